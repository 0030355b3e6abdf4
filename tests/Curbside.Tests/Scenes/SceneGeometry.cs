using System.Numerics;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Tests.Scenes;

static class SceneGeometry
{
    /// <summary>Every place a car starts in: the ten levels and the trial drive (-1).</summary>
    public static Xunit.TheoryData<int> AllPlaces => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, -1 };

    /// <summary>The solid, non-car colliders under <paramref name="root"/> that stand fast, the ground excepted;
    /// light loose props are shoved aside by the car and do not count.</summary>
    public static List<BoxCollider> Solids(SceneObject root)
    {
        var all = new List<BoxCollider>();
        root.CollectInChildren(all);
        all.RemoveAll(c => c.IsTrigger || c.Owner.Tag is "Ground" or "Player" or "Aicar" or "PLYR" || c.Owner.Get<RigidBody>() != null);
        return all;
    }

    /// <summary>What a box collider covers on the ground.</summary>
    public static Footprint GroundPrint(BoxCollider c)
    {
        var o = c.Owner;
        var centre = Vector3.Transform(c.Center, o.WorldMatrix());
        var scale = o.WorldScale;
        return new Footprint(new Vector2(centre.X, centre.Z), new Vector2(c.Size.X * scale.X / 2, c.Size.Z * scale.Z / 2),
            MathUtil.ToEulerDegrees(o.Rotation).Y);
    }
}
