/*
 * Turns a level's ZonePlace rows into scene objects in two passes. Build first walks the rows and
 * sends each to the method or static builder for its kind, which adds the collider, look and
 * behaviour components. Once all rows are built, it connects the objects that refer to one
 * another: the passenger chain, the guided first level, and a lap race with its finish line.
 * Between rows the builder keeps the passenger chain, the next shirt colour and the level's
 * canvas, which Ui creates on first demand. Build resets none of these, so a second call on one
 * builder would carry on from the first.
 */
using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Presentation;
using Curbside.Game.Presentation.Cutscenes;
using Curbside.Game.Presentation.Guidance;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Game.Scenes.Prefabs.Guides;
using Curbside.Game.Scenes.Prefabs.Town;
using Curbside.Platform.Audio;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Zones;

/// <summary>Builds the zones and pickups of one level from its rows of the zone table: each a trigger volume with
/// its behaviour and its look, wired to the level controller and to one another.</summary>
public sealed class ZoneBuilder
{
    /// <summary>
    /// Shirt colours, handed out in turn by Passenger and NextFare through the shared _passenger
    /// counter.
    /// </summary>
    static readonly Rgba[] Passengers = { Rgba.Hex(0x3D7BE0), Rgba.Hex(0xE05A8A), Rgba.Hex(0x2FAF7F), Rgba.Hex(0xF08A24) };

    readonly IDrivingScene _scene;
    readonly ZoneScripts _scripts;
    readonly SceneObject _level;
    /// <summary>
    /// Read only when a parking bay is placed by its number in the lot.
    /// </summary>
    readonly LevelLayout _layout;
    /// <summary>
    /// One template shared by all coins of the level, whereas time bonuses and diamonds each get
    /// sparkles of their own.
    /// </summary>
    readonly Template _coinGlint;
    /// <summary>
    /// Passenger points in row order, each with its zone root. Its count decides which point starts
    /// active, and LinkChain joins neighbours from it.
    /// </summary>
    readonly List<(PassengerPoint Point, SceneObject Root)> _chain = new();
    /// <summary>
    /// Null until Ui is first called; read it through Ui, not directly.
    /// </summary>
    SceneObject? _ui;
    /// <summary>
    /// Counts the shirts handed out so far and only grows; the modulo at each use keeps the index
    /// in range.
    /// </summary>
    int _passenger;

    /// <summary>A builder for the zones of <paramref name="level"/>, whose place is <paramref name="layout"/>.</summary>
    public ZoneBuilder(IDrivingScene scene, ZoneScripts scripts, SceneObject level, LevelLayout layout, Template coinGlint)
    {
        _scene = scene;
        _scripts = scripts;
        _level = level;
        _layout = layout;
        _coinGlint = coinGlint;
    }

    /// <summary>The level root the zones are built under.</summary>
    internal SceneObject Level => _level;

    /// <summary>Builds every zone of <paramref name="places"/>, in order; a passenger chain links in that order.</summary>
    public void Build(IReadOnlyList<ZonePlace> places)
    {
        var zones = Parts.Group(_level, "Zones", Vector3.Zero);
        // Filled in as their rows come up and used only after the loop, so these rows may stand in
        // any order. If a kind appears twice, the last one built is the one linked.
        SceneObject? guideOpening = null, guideEnd = null, finish = null;
        LapProgress? lap = null;
        foreach (var place in places)
        {
            // There is no default case, so a kind added to ZoneKind without a line here is passed
            // over silently and builds nothing.
            switch (place.Kind)
            {
                case ZoneKind.ParkingBay: ParkingBay(zones, place); break;
                case ZoneKind.FinishLine: finish = FinishLine(zones, place); break;
                case ZoneKind.TrialFinish: TrialFinish(zones, place); break;
                case ZoneKind.PickUp or ZoneKind.Stop or ZoneKind.DropOff: Passenger(zones, place); break;
                case ZoneKind.Tnt: Hazard(zones, place, Tags.tnt); break;
                case ZoneKind.OilDrum: Hazard(zones, place, Tags.oildrum1); break;
                case ZoneKind.Coin: Coin(zones, place); break;
                case ZoneKind.TimeBonus: TimeBonus(zones, place); break;
                case ZoneKind.Diamond: Diamond(zones, place); break;
                case ZoneKind.GuideStop: GuideStop(zones, place); break;
                case ZoneKind.GuideOpening: guideOpening = GuideOpening(zones, place); break;
                case ZoneKind.GuideTip: GuideTip(zones, place); break;
                case ZoneKind.GuideEnd: guideEnd = GuideEnd(zones, place); break;
                // RaceBuilder.Build reads rivals 0 and 1 by index, so a level with this row needs
                // at least two entries in the scripts' Rivals.
                case ZoneKind.RaceFinish: lap = RaceBuilder.Build(_scene, _scripts, _level, zones, place); break;
                case ZoneKind.Duel: RaceBuilder.BuildDuel(_scene, _scripts, _level, zones, place); break;
                case ZoneKind.Checkpoint: PickupZones.Checkpoint(this, zones, place); break;
                case ZoneKind.SpeedPad: PickupZones.SpeedPad(zones, place); break;
                case ZoneKind.Heart or ZoneKind.PinkHeart: PickupZones.Heart(this, zones, place); break;
                case ZoneKind.VioletDiamond: PickupZones.VioletDiamond(this, zones, place); break;
                case ZoneKind.Boxes: BreakableZones.Boxes(zones, place); break;
                case ZoneKind.Fence: BreakableZones.Fence(zones, place); break;
                case ZoneKind.Crate: BreakableZones.Crate(zones, place); break;
                case ZoneKind.Confetti: PickupZones.Confetti(this, zones, place); break;
                case ZoneKind.NextFare: NextFare(zones, place); break;
                case ZoneKind.Gate: GateBuilder.Build(_scene, this, zones, place); break;
                // Only the row's kind matters here: the hint goes on the level's canvas and its
                // place is not used.
                case ZoneKind.ControlsHint: GuideScreens.ControlsHint(Ui()); break;
            }
        }
        // Linking waits until here because a point's successor does not exist while the point
        // itself is being built.
        LinkChain();
        LinkGuide(zones, guideOpening, guideEnd);
        // a lap race's finish takes the car only once the lap is driven
        if (lap != null) lap.finish = finish?.Get<BoxCollider>();
    }

    // ---- finishes ---------------------------------------------------------------------------------------

    void ParkingBay(SceneObject parent, ZonePlace place)
    {
        // A bay number of 0 or more takes position and heading from the level's first lot, which
        // must then exist; a negative number falls back to the row's own place and yaw.
        var (at, yaw) = place.Bay >= 0 ? LotGeometry.Bay(_layout.Lots[0], place.Bay) : (place.At, place.Yaw);
        var zone = Zone(parent, "ParkingBay", at, yaw, new Vector3(1.4f, 3f, 2.4f), Tags.Untagged);
        // The marking is 0.3 smaller than the bay both ways, which leaves 0.15 free on each side
        // when centred. The trigger above has its own fixed size and does not follow it.
        var size = new Vector2(LotGeometry.BayWidth - 0.3f, LotGeometry.BayDepth - 0.3f);
        ZoneLooks.Bay(zone, size);
        // "Edge" and "Floor" are the names ZoneLooks.Bay gives its outline and floor boxes, so a
        // rename there has to be made here too.
        GuideBuilder.Target(zone, size, "Edge", "Floor");
        zone.Add(new Finishpoinlvl2brake());
        zone.Add(new Goal { Order = Goal.FinishOrder });
    }

    /// <summary>
    /// Returns the zone so that Build can pass its collider to a lap race; without such a race the
    /// result goes unused.
    /// </summary>
    SceneObject FinishLine(SceneObject parent, ZonePlace place)
    {
        var zone = Zone(parent, "FinishLine", place.At, place.Yaw, new Vector3(place.Width, 3f, 4f), Tags.Untagged);
        ZoneLooks.FinishLine(zone, place.Width, Palette.Accent);
        zone.Add(new Finishpoinlvl2brake());
        zone.Add(new Goal { Order = Goal.FinishOrder });
        return zone;
    }

    /// <summary>
    /// Laid out like FinishLine, but with trylvlfinish as its behaviour, and never handed to a lap
    /// race as its finish.
    /// </summary>
    void TrialFinish(SceneObject parent, ZonePlace place)
    {
        var zone = Zone(parent, "TrialFinish", place.At, place.Yaw, new Vector3(place.Width, 3f, 4f), Tags.Untagged);
        ZoneLooks.FinishLine(zone, place.Width, Palette.Success);
        zone.Add(new trylvlfinish());
        zone.Add(new Goal { Order = Goal.FinishOrder });
    }

    // ---- passengers -------------------------------------------------------------------------------------

    void Passenger(SceneObject parent, ZonePlace place)
    {
        // The last arm stands for DropOff, since Build sends only the three passenger kinds here.
        var name = place.Kind switch { ZoneKind.PickUp => "StartingPoint", ZoneKind.Stop => "MidstartPoint", _ => "EndingPoint" };
        // Only the first point starts active. For a pick-up, a stop and a drop-off the count reads
        // 0, 1, 2, giving on, off, off; this relies on the point being added to _chain after this
        // line.
        var root = Zone(parent, name, place.At, place.Yaw, new Vector3(4f, 3f, 4f), Tags.Untagged, active: _chain.Count == 0);
        root.Add(new Goal { Order = Goal.StopOrder });
        var marker = ZoneLooks.Ring(root, "particle", ZoneLooks.StopGlow, 4.5f);
        // the marker goes out as the car arrives, so only the lines serve a stop
        GuideBuilder.Target(root, new Vector2(4.5f, 4.5f));
        var cam = StopCamera(root);
        // Each figure takes the next colour and the fifth starts over: indices 0, 1, 2, 3, 0.
        var shirt = Passengers[_passenger++ % Passengers.Length];
        // The trigger reaches 2 to either side of the point, so at 4.8 along its local x the
        // figure stands 2.8 outside it.
        var kerb = new Vector3(4.8f, 0, 0);
        // Only the pick-up's figure is built visible; those of the stop and the drop-off start
        // hidden.
        PassengerPoint point = place.Kind switch
        {
            ZoneKind.PickUp => new StartingPoint { bunda = ZoneLooks.Figure(root, "bunda", kerb, shirt, true), particle = marker, cam = cam },
            ZoneKind.Stop => new MidstartPoint { bunda = ZoneLooks.Figure(root, "bunda", kerb, shirt, false), particle = marker, cam = cam },
            _ => new EndingPoint { banda = DroppedFigure(root, kerb, shirt), particle = marker, cam = cam },
        };
        root.Add(point);
        _chain.Add((point, root));
    }

    /// <summary>The dropped passenger stands on after the drop-off point has gone, so it is not the point's child.</summary>
    SceneObject DroppedFigure(SceneObject point, Vector3 kerb, Rgba shirt)
    {
        var figure = ZoneLooks.Figure(_level, "banda", Vector3.Zero, shirt, false);
        // Takes the kerb offset through the point's world matrix, so that it turns with the
        // point's yaw. With an unturned point at (10, 0, 20) in the world, the figure stands at
        // (14.8, 0, 20).
        figure.Position = Vector3.Transform(kerb, point.WorldMatrix());
        return figure;
    }

    void LinkChain()
    {
        // Stops one short of the end, as the last point has no successor; with no points or just
        // one, nothing runs.
        for (var i = 0; i + 1 < _chain.Count; i++)
        {
            var next = _chain[i + 1].Root;
            // An EndingPoint matches neither case, so a drop-off closes the chain.
            switch (_chain[i].Point)
            {
                case StartingPoint s: s.nxtpoint = next; break;
                case MidstartPoint m: m.nxtpoint = next; break;
            }
        }
    }

    static SceneObject StopCamera(SceneObject point)
    {
        // behind the car on the road it came along, so no kerbside building stands in the view
        var cam = Parts.Group(point, "cam", new Vector3(-2.5f, 5f, -11f), 0f, active: false);
        // Aims at a spot 1 above the stop's centre: (0, 1, 0) less (-2.5, 5, -11) gives the
        // direction (2.5, -4, 11), ahead and downwards. Both are in the point's local space, so
        // the view turns with the stop.
        cam.LocalRotation = CameraFlight.LookRotation(new Vector3(0, 1f, 0) - cam.LocalPosition);
        cam.Add(new Camera { Priority = 20, FieldOfView = 50f });
        return cam;
    }

    // ---- hazards and pickups ------------------------------------------------------------------------------

    void Hazard(SceneObject parent, ZonePlace place, string tag)
    {
        // The tag also picks the name and the look; anything but Tags.tnt becomes oil drums.
        var zone = Zone(parent, tag == Tags.tnt ? "Tnt" : "OilDrums", place.At, place.Yaw, new Vector3(1.8f, 2.2f, 1.8f), tag);
        if (tag == Tags.tnt) ZoneLooks.Tnt(zone);
        else ZoneLooks.Drums(zone);
        zone.Add(new DESTROY { partical = EffectTemplates.Flames(zone) });
    }

    void Coin(SceneObject parent, ZonePlace place)
    {
        // The row's yaw is not used, as the model spins anyway. The trigger is 1.6 wide against a
        // disc of 0.9, so a near pass still counts.
        var zone = Zone(parent, "Coin", place.At, 0f, new Vector3(1.6f, 2.4f, 1.6f), Tags.coin);
        ZoneLooks.Coin(zone);
        zone.Add(new AudioSource { Clip = "coin", PlayWhenActive = false });
        zone.Add(new coincount { particle = _coinGlint });
    }

    void TimeBonus(SceneObject parent, ZonePlace place)
    {
        var zone = Zone(parent, "TimeBonus", place.At, 0f, new Vector3(2.4f, 3f, 2.4f), Tags.TIME);
        ZoneLooks.Clock(zone);
        zone.Add(new plus10sec());
        // taken once: it goes 2 s after the car passes, so it cannot be farmed by driving back and forth
        zone.Add(new DESTROY { partical = EffectTemplates.Sparkles(zone, "partical") });
    }

    void Diamond(SceneObject parent, ZonePlace place)
    {
        var zone = Zone(parent, "Diamond", place.At, 0f, new Vector3(1.8f, 3f, 1.8f), Tags.Dimond);
        // Each diamond has its own gem and sparkles, but Message returns the same label to them
        // all.
        zone.Add(new DimondPartical
        {
            paticalDimond = ZoneLooks.Gem(zone, ZoneLooks.DiamondCyan),
            patical = EffectTemplates.Sparkles(zone, "patical"),
            Instruction = Message("DiamondMessage", "+50 DIAMONDS", ZoneLooks.DiamondCyan),
        });
    }

    /// <summary>The next fare waits at the kerb, switched on as the level starts.</summary>
    void NextFare(SceneObject parent, ZonePlace place)
    {
        // A plain group without a trigger: the car does not set this one off.
        var holder = Parts.Group(parent, "NextFare", new Vector3(place.At.X, 0, place.At.Y), place.Yaw);
        var figure = ZoneLooks.Figure(holder, "nxtpasinger", new Vector3(4.8f, 0, 0), Passengers[_passenger++ % Passengers.Length], false);
        holder.Add(new anotherpassinger { nxtpasinger = figure });
    }

    /// <summary>The level's message label called <paramref name="name"/>, built hidden on first use and shared by
    /// every zone that shows it.</summary>
    internal SceneObject Message(string name, string text, Rgba color)
    {
        // The name alone is the key. The first call fixes text and colour, and a later call with
        // the same name gets that label whatever text it passes.
        if (Ui().Find(name) is { } built) return built;
        var label = UiKit.Label(Ui(), name, text, 40f, UiKit.TopCenter, new Vector2(560, 60), new Vector2(0, 170), color).Owner;
        label.SetActive(false);
        return label;
    }

    // ---- the guided first level ---------------------------------------------------------------------------

    void GuideStop(SceneObject parent, ZonePlace place)
    {
        // LinkGuide finds this zone by the name "lvl1", so the two must change together.
        var zone = Zone(parent, "lvl1", place.At, place.Yaw, new Vector3(6f, 3f, 3f), Tags.Untagged);
        zone.Add(new Goal { Order = Goal.StopOrder });
        var card = GuideScreens.Welcome(Ui(), _scene);
        zone.Add(new lvl1 { pnl = card, particle = ZoneLooks.GuideRing(zone) });
    }

    SceneObject GuideOpening(SceneObject parent, ZonePlace place)
    {
        // Built inactive and returned, so that LinkGuide can give it to the welcome stop as nxt.
        var zone = Zone(parent, "lvl1start", place.At, place.Yaw, new Vector3(6f, 3f, 3f), Tags.Untagged, active: false);
        zone.Add(new Goal { Order = Goal.StopOrder });
        zone.Add(new lvl1start
        {
            particle = ZoneLooks.GuideRing(zone),
            cutscene = GuideScreens.Flight(_level, "lvl1startcut", _scripts.GuideOpening),
        });
        return zone;
    }

    void GuideTip(SceneObject parent, ZonePlace place)
    {
        // Active from the start and without a Goal: the tip stands outside the linked run from
        // lvl1 through lvl1start to lvl1end.
        var zone = Zone(parent, "lvl1nxt", place.At, place.Yaw, new Vector3(8f, 3f, 3f), Tags.Untagged);
        zone.Add(new lvl1nxt
        {
            pnl = GuideScreens.Tip(Ui(), "Tip1", "Nice driving! Keep it between the kerbs."),
            pnldrag = GuideScreens.Tip(Ui(), "Tip2", "The finish is at the end of this street."),
            particle = ZoneLooks.GuideRing(zone),
        });
    }

    SceneObject GuideEnd(SceneObject parent, ZonePlace place)
    {
        // Starts inactive; LinkGuide hands it to lvl1start as finishpoint. Its width is fixed at
        // 8, the same as the line drawn below, and does not come from the row.
        var zone = Zone(parent, "lvl1end", place.At, place.Yaw, new Vector3(8f, 3f, 4f), Tags.Untagged, active: false);
        zone.Add(new Goal { Order = Goal.FinishOrder });
        ZoneLooks.FinishLine(zone, 8f, ZoneLooks.GuideGlow);
        zone.Add(new lvl1end
        {
            particle = ZoneLooks.GuideRing(zone),
            cutscene = GuideScreens.Flight(_level, "lvl1endcut", _scripts.GuideEnd),
            black = _scene.black,
        });
        return zone;
    }

    /// <summary>
    /// Runs for every level. Each link is made only when both its ends exist, so a level without
    /// guide rows passes through unchanged.
    /// </summary>
    static void LinkGuide(SceneObject zones, SceneObject? opening, SceneObject? end)
    {
        if (zones.Find("lvl1")?.Get<lvl1>() is { } stop && opening != null) stop.nxt = opening;
        if (opening?.Get<lvl1start>() is { } start && end != null) start.finishpoint = end;
    }

    // ---- shared ---------------------------------------------------------------------------------------------

    /// <summary>The level's own UI canvas: drawn only while the level is active.</summary>
    internal SceneObject Ui()
    {
        // Created on demand, so a level whose zones show nothing on screen gets no canvas from
        // here.
        if (_ui != null) return _ui;
        _ui = _level.Engine.Create("LevelUi", _level);
        _ui.Add(new Canvas { SortOrder = 12 });
        _ui.Add(new UiRect().Fill());
        return _ui;
    }

    /// <summary>A zone object at a ground place with a trigger volume of <paramref name="size"/> standing on the road.</summary>
    internal static SceneObject Zone(SceneObject parent, string name, Vector2 at, float yaw, Vector3 size, string tag, bool active = true)
    {
        // A ground place is (x, z), so its Y becomes the world's z: (12, 30) is put at (12, 0,
        // 30).
        var zone = Parts.Group(parent, name, new Vector3(at.X, 0, at.Y), yaw, active);
        zone.Tag = tag;
        // Raising the centre by half the height rests the box on the ground: a height of 3 gives a
        // centre at 1.5 and a span from 0 to 3.
        zone.Add(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        return zone;
    }
}
