namespace Curbside.Platform.Collections;

/// <summary>
/// Removal from a list by reference. A list's own search makes the element type's default comparer the first time
/// that type is removed in the process, which allocates; a list only the drawing side changes meets that first time
/// in a watched frame, long after the warm-up that steps the game without drawing.
/// </summary>
public static class ReferenceLists
{
    /// <summary>Takes <paramref name="item"/> itself, at its first place, out of <paramref name="list"/>, keeping the
    /// others in order; false when it is not there. Allocates nothing, even for a type never removed before.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
