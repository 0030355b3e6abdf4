/*
 * Finds by reflection which per-step hooks a behaviour type overrides, and caches the answer so
 * HookLists.Register pays for that lookup once per type.
 */
using System.Reflection;

namespace Curbside.Platform.Scene;

/// <summary>Which per-step hooks a behaviour type overrides, so the loop only visits behaviours that need it.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
    AppPause = 8,
}

internal static class HookSets
{
    static readonly Dictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var set)) return set;
            set = HookSet.None;
            // Bits combine: a type overriding OnFrame and OnAppPause gets 1 | 8 = 9.
            if (Overrides(type, "OnFrame")) set |= HookSet.Frame;
            if (Overrides(type, "OnLateFrame")) set |= HookSet.LateFrame;
            if (Overrides(type, "OnPhysicsStep")) set |= HookSet.PhysicsStep;
            if (Overrides(type, "OnAppPause")) set |= HookSet.AppPause;
            Cache[type] = set;
            return set;
        }
    }

    static bool Overrides(Type type, string name)
    {
        // Finds the most derived declaration, so an inherited override counts too. An unknown name
        // yields null and reads as not overridden, so these strings must follow any hook rename.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
