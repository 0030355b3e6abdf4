using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>Builds the props the car breaks. The knocked ones are light loose bodies, so the car shoves them aside
/// and hardly slows, rather than stopping dead against something flimsy.</summary>
public static class BreakableZones
{
    const float LooseMass = 35f;

    /// <summary>A stack of cardboard boxes the car bursts through: a trigger, nothing solid.</summary>
    public static void Boxes(SceneObject parent, ZonePlace place)
    {
        var zone = ZoneBuilder.Zone(parent, "Boxes", place.At, place.Yaw, new Vector3(2f, 2f, 1.4f), Tags.Untagged);
        PropLooks.Boxes(zone);
        zone.Add(new DESTROY { partical = EffectTemplates.Splinters(zone) });
    }

    /// <summary>A fence panel across its heading that falls apart when the car hits it.</summary>
    public static void Fence(SceneObject parent, ZonePlace place)
    {
        var prop = Loose(parent, "Fence", place, new Vector3(place.Width, 1.2f, 0.2f));
        PropLooks.Fence(prop, place.Width).LocalPosition = new Vector3(0, -0.6f, 0);
        prop.Add(new DESTROY1 { partical = EffectTemplates.Splinters(prop) });
    }

    /// <summary>A wooden crate that the car smashes into splinters.</summary>
    public static void Crate(SceneObject parent, ZonePlace place)
    {
        const float size = 1f;
        var prop = Loose(parent, "Crate", place, new Vector3(size, size, size));
        var model = PropLooks.Crate(prop, size);
        prop.Add(new DESTROY2 { dum = model, partical = EffectTemplates.Splinters(prop) });
    }

    /// <summary>A light loose body of <paramref name="size"/> resting on the road at the place.</summary>
    static SceneObject Loose(SceneObject parent, string name, ZonePlace place, Vector3 size)
    {
        var prop = Parts.Group(parent, name, new Vector3(place.At.X, size.Y / 2 + 0.01f, place.At.Y), place.Yaw);
        prop.Add(new RigidBody { Mass = LooseMass });
        prop.Add(new BoxCollider { Size = size });
        return prop;
    }
}
