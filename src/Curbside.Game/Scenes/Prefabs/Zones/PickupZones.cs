using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>Builds the markers and pickups that flash an effect and a message: checkpoints, speed pads, hearts,
/// the second kind of diamond and a junction's confetti.</summary>
public static class PickupZones
{
    /// <summary>An arch across the road that shows "CHECKPOINT" and sparkles on every pass.</summary>
    public static void Checkpoint(ZoneBuilder b, SceneObject parent, ZonePlace place)
    {
        var zone = ZoneBuilder.Zone(parent, "Checkpoint", place.At, place.Yaw, new Vector3(place.Width, 4f, 2f), Tags.Untagged);
        PropLooks.Arch(zone, place.Width);
        var sparkle = EffectTemplates.Sparkles(zone, "Partical");
        sparkle.LocalPosition = new Vector3(0, 4.2f, 0);
        zone.Add(new Checkpoint { Instruction = b.Message("CheckpointMessage", "CHECKPOINT", PropLooks.CheckpointBlue), Partical = sparkle });
    }

    /// <summary>A chevron pad tagged "Speed": the car's finish judge sets off fireworks over it 3 s after the pass.</summary>
    public static void SpeedPad(SceneObject parent, ZonePlace place)
    {
        var size = new Vector2(place.Width, 6f);
        var zone = ZoneBuilder.Zone(parent, "SpeedPad", place.At, place.Yaw, new Vector3(size.X, 2f, size.Y), Tags.Speed);
        PropLooks.SpeedPad(zone, size);
    }

    /// <summary>A heart (red, or pink for the second kind) that flashes its effect and a message.</summary>
    public static void Heart(ZoneBuilder b, SceneObject parent, ZonePlace place)
    {
        var pink = place.Kind == ZoneKind.PinkHeart;
        var zone = ZoneBuilder.Zone(parent, pink ? "PinkHeart" : "Heart", place.At, 0f, new Vector3(1.8f, 3f, 1.8f), Tags.Untagged);
        var model = PropLooks.Heart(zone, pink ? PropLooks.HeartPink : PropLooks.HeartRed);
        var effect = EffectTemplates.Sparkles(zone, "patical");
        var message = b.Message("HeartMessage", "LOVELY DRIVING!", PropLooks.HeartRed);
        if (pink) zone.Add(new herat1 { paticalheart = model, patical = effect, Instruction = message });
        else zone.Add(new herat { paticalheart = model, patical = effect, Instruction = message });
    }

    /// <summary>The second kind of diamond, violet, paying the same as the first.</summary>
    public static void VioletDiamond(ZoneBuilder b, SceneObject parent, ZonePlace place)
    {
        var zone = ZoneBuilder.Zone(parent, "VioletDiamond", place.At, 0f, new Vector3(1.8f, 3f, 1.8f), Tags.Dimond);
        zone.Add(new DimondPartical1
        {
            paticalDimond = ZoneLooks.Gem(zone, PropLooks.DiamondViolet),
            patical = EffectTemplates.Sparkles(zone, "patical"),
            Instruction = b.Message("DiamondMessage", "+50 DIAMONDS", ZoneLooks.DiamondCyan),
        });
    }

    /// <summary>A junction that bursts into confetti and a cheer the first time the car reaches it. The effect is
    /// the trigger's sibling, since the trigger removes itself as it fires.</summary>
    public static void Confetti(ZoneBuilder b, SceneObject parent, ZonePlace place)
    {
        var effect = Parts.Group(parent, "JunctionConfetti", new Vector3(place.At.X, 0, place.At.Y), 0f, active: false);
        EffectTemplates.Confetti(effect).SetActive(true);
        var cheer = effect.Engine.Create("Cheer", effect);
        cheer.Add(new Canvas { SortOrder = 13 });
        cheer.Add(new UiRect().Fill());
        UiKit.Label(cheer, "Text", "NEARLY THERE!", 44f, UiKit.TopCenter, new Vector2(560, 60), new Vector2(0, 240), Palette.Accent);
        cheer.Add(new destroytext());
        var zone = ZoneBuilder.Zone(parent, "Junction", place.At, place.Yaw, new Vector3(place.Width, 3f, place.Width), Tags.Untagged);
        zone.Add(new nextparticle { particle = effect });
    }
}
