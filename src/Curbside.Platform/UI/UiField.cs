using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>Sets a field that what the UI keeps (shown canvases, a modal up, what a still pointer is over) depends
/// on, and tells the UI when the value really changed.</summary>
internal static class UiField
{
    public static void Set<T>(Component owner, ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        owner.Owner?.Engine.Ui.Changed();
    }
}
