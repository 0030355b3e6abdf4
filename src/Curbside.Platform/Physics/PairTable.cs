using System.Reflection;
using Jitter2.Collision;

namespace Curbside.Platform.Physics;

/// <summary>
/// Keeps the broadphase's table of potential pairs small. Jitter2 2.13 never lets that table shrink below 16,384
/// slots and walks every slot on every step, which cost a step of a few bodies more than all its collision and solver
/// work; a game world holds a few dozen pairs at most. The table is sized down once made and again whenever a
/// crowd of pairs has grown it and gone. Jitter2 grows it as before when pairs need the room. Should a later
/// Jitter2 lack the resize this relies on, the table is left as it is.
/// </summary>
internal sealed class PairTable
{
    /// <summary>Slots kept: room for half as many pairs before Jitter2 grows the table.</summary>
    public const int Slots = 1024;

    readonly DynamicTree _tree;
    readonly Action<int>? _resize;

    public PairTable(DynamicTree tree)
    {
        _tree = tree;
        var field = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
        var set = field?.GetValue(tree);
        var resize = set?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
        if (set != null && resize != null) _resize = resize.CreateDelegate<Action<int>>(set);
        Trim();
    }

    /// <summary>Sizes the table down when its pairs fill a quarter of the kept slots or less. Between steps only.</summary>
    public void Trim()
    {
        if (_resize == null) return;
        var (size, count) = _tree.HashSetInfo;
        if (size > Slots && count * 4 <= Slots) _resize(Slots);
    }
}
