using Curbside.Platform.App;

namespace Curbside.Game.Core;

/// <summary>An index read from the progress store, checked where it selects from a table. No play stores one out of
/// range, but a hand-edited or damaged file can, and the table lookup would then fail on every start; such an index
/// is logged, replaced by the nearest valid one and stored back, so every later reader sees a valid one.</summary>
public static class StoredIndex
{
    /// <summary><paramref name="stored"/> when it indexes a table of <paramref name="count"/> rows, else the nearest
    /// row, written through <paramref name="store"/>. An empty table leaves the index alone.</summary>
    public static int Within(int stored, int count, string key, Action<int> store, ILog log)
    {
        if (count <= 0 || (uint)stored < (uint)count) return stored;
        var nearest = Math.Clamp(stored, 0, count - 1);
        log.Error($"Stored \"{key}\" is {stored}, but only 0 to {count - 1} exist; using {nearest}");
        store(nearest);
        return nearest;
    }
}
