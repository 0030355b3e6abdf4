using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>The counting label of the splash and the loading panels: one more each frame, up to 100. It measures
/// nothing; it only shows the wait going by.</summary>
public sealed class LoadingCounter
{
    /// <summary>The highest number shown.</summary>
    public const int Full = 100;

    readonly NumberLabel _label = new();

    /// <summary>The count after one more frame, min(<paramref name="count"/> + 1, 100), shown in
    /// <paramref name="label"/>.</summary>
    public int Step(int count, Text? label)
    {
        var next = count >= Full ? Full : count + 1;
        _label.Show(label, next);
        return next;
    }
}
