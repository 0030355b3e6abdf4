/*
 * Builds the playable content of a task scene and hands the controller the objects it switches
 * between. Each of the five tasks gets a root, and under it an active start marker and an inactive
 * play object that holds the task's behaviour. Build makes the roots first, then the play objects
 * with their finish points, and the markers last, because a marker refers to the other roots and
 * looks up its own play object by name. The controller must already have its complete panel and
 * driving canvas, since the gate and the race copy those references while being built.
 */
using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Presentation;
using Curbside.Game.Presentation.Cutscenes;
using GoalMark = Curbside.Game.Presentation.Guidance.Goal;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs.Cars;
using Curbside.Game.Scenes.Prefabs.Effects;
using Curbside.Game.Scenes.Prefabs.Guides;
using Curbside.Game.Scenes.Prefabs.Zones;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Physics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>Builds the five tasks of a task scene from its table, each under its root "Task{n}" with its start
/// marker "Task1" and its play object, and the coins, hazards and fall zone around them, wired to the controller.</summary>
public sealed class TaskBuilder
{
    /// <summary>
    /// Indexed by task number less one, like Instructions, the roots, the table's markers and the
    /// task colours, so all must keep the same order.
    /// </summary>
    static readonly string[] Names =
    {
        "TASK 1 - BOX RUN: collect 50 boxes", "TASK 2 - COIN TRAIL: collect 100 coins",
        "TASK 3 - SPEED GATE: pass it at 80 km/h or more", "TASK 4 - RACE: beat the rival to the line",
        "TASK 5 - BRAKE RUN: stop in the bays",
    };

    static readonly string[] Instructions =
    {
        "Hold still to start: follow the boxes and collect 50", "Hold still to start: follow the trail and collect 100 coins",
        "Hold still to start, then floor it down the straight", "Hold still to start: you will be put on the grid",
        "Hold still to start: stop in the green bay, then in the last one",
    };

    readonly GamePlay1 _tasks;
    readonly SceneObject _area;
    readonly TaskSceneLayout _table;
    readonly SceneObject _hud;
    /// <summary>
    /// Slot 0 is task 1. Filled at the start of Build, before any method that reads it.
    /// </summary>
    readonly SceneObject[] _roots = new SceneObject[5];

    /// <summary>A builder for the tasks of <paramref name="table"/> in <paramref name="area"/>.</summary>
    public TaskBuilder(GamePlay1 tasks, SceneObject area, TaskSceneLayout table, SceneObject hud)
    {
        _tasks = tasks;
        _area = area;
        _table = table;
        _hud = hud;
    }

    /// <summary>Builds everything and fills the controller's task roots and finish points.</summary>
    public void Build()
    {
        for (var i = 0; i < 5; i++) _roots[i] = Parts.Group(_area, "Task" + (i + 1), Vector3.Zero);
        (_tasks.otherTask1, _tasks.otherTask2, _tasks.otherTask3, _tasks.otherTask4, _tasks.otherTask5) =
            (_roots[0], _roots[1], _roots[2], _roots[3], _roots[4]);
        // Play runs first and returns the inactive object; Boxes then fills it and returns the
        // arch, which becomes the finish point. Tasks 2 and 5 go the same way, while the gate and
        // the race make their own play object because their trigger sits on it.
        _tasks.finishpoint1 = Boxes(Play(1, new Finish1task()));
        _tasks.finishpoint2 = TaskCoins(Play(2, new Finish2task()));
        _tasks.finishpoint3 = Gate();
        _tasks.finishpoint4 = Race();
        _tasks.finishpoint5 = BrakeRun(Play(5, new FinishTask5()));
        // the HUD's arrow leads to the markers on offer, and through a running task to its finish
        foreach (var finish in new[] { _tasks.finishpoint1, _tasks.finishpoint2, _tasks.finishpoint3, _tasks.finishpoint4, _tasks.finishpoint5 })
            finish.Add(new GoalMark { Order = GoalMark.FinishOrder });
        // Must follow the play objects: a marker built earlier would find no "Play" object and
        // store null as its task.
        for (var task = 1; task <= 5; task++) Marker(task);
        Around();
    }

    // ---- markers ------------------------------------------------------------------------------------------

    void Marker(int task)
    {
        var spot = _table.Markers[task - 1];
        var marker = ZoneBuilder.Zone(_roots[task - 1], "Task1", spot.At, spot.Yaw, new Vector3(6f, 3f, 6f), Tags.Untagged);
        TaskLooks.Marker(marker, task);
        marker.Add(new GoalMark { Order = GoalMark.StopOrder });
        var others = new SceneObject[4];
        // Collects the four other roots in ascending order, with n moving on only when one is
        // taken. For task 3 the result is the roots of tasks 1, 2, 4 and 5.
        for (int i = 0, n = 0; i < 5; i++)
            if (i != task - 1) others[n++] = _roots[i];
        marker.Add(new Task1Start
        {
            otherTask = others[0], otherTask1 = others[1], otherTask2 = others[2], otherTask3 = others[3],
            FinishTask = _roots[task - 1].Find("Play" + task)!,
            Instruction = TaskHud.Banner(_hud, "Instruction" + task, Instructions[task - 1], Rgba.White, 170),
        });
        // The sign sits at 240 and the instruction at 170. Banners are 60 high, so both fit on
        // screen with 10 between them.
        marker.Add(new ProximityLabel { Label = TaskHud.Banner(_hud, "Sign" + task, Names[task - 1], TaskLooks.Colors[task - 1], 240) });
    }

    /// <summary>
    /// Without a place the object stays at the area's origin, so boxes, bays and arches below it
    /// can use the table's coordinates unchanged. The gate and the race pass a place because their
    /// trigger collider is centred on the object itself.
    /// </summary>
    SceneObject Play(int task, Behaviour play, Vector2 at = default, float yaw = 0f)
    {
        var obj = Parts.Group(_roots[task - 1], "Play" + task, new Vector3(at.X, 0, at.Y), yaw, active: false);
        obj.Add(play);
        return obj;
    }

    // ---- task 1 and 2: counting ----------------------------------------------------------------------------

    SceneObject Boxes(SceneObject play)
    {
        foreach (var at in _table.Boxes)
        {
            var box = ZoneBuilder.Zone(play, "pointbox", at, 0f, new Vector3(1.8f, 2.4f, 1.8f), Tags.pointbox);
            TaskLooks.Box(box);
        }
        return Goal(play, _table.BoxesGoal, 1);
    }

    SceneObject TaskCoins(SceneObject play)
    {
        foreach (var at in _table.TaskCoins)
        {
            // These carry the tag "coins", while the loose ones in Around carry "coin". Size and
            // look are the same, so the tag is what tells a task's coins from the others.
            var coin = ZoneBuilder.Zone(play, "coins", at, 0f, new Vector3(1.6f, 2.4f, 1.6f), Tags.coins);
            ZoneLooks.Coin(coin);
        }
        return Goal(play, _table.CoinsGoal, 2);
    }

    /// <summary>A chequered arch at the end of a task's run: the finish point the chain puts away.</summary>
    SceneObject Goal(SceneObject play, Spot spot, int task)
    {
        var goal = Parts.Group(play, "finishpoint" + task, new Vector3(spot.At.X, 0, spot.At.Y), spot.Yaw);
        ZoneLooks.FinishLine(goal, 9f, TaskLooks.Colors[task - 1]);
        return goal;
    }

    // ---- task 3: the speed gate ------------------------------------------------------------------------------

    SceneObject Gate()
    {
        // Shared by the trigger and the look. The pylons' inner faces stand at 6.2 from the
        // middle, just outside the trigger's edge at 6.
        const float width = 12f;
        var gate = Play(3, new SpeedLimit
        {
            // passed fast enough, the task is done: the complete panel says so
            success = _tasks.complete,
            fail = TaskHud.Flash(_hud, "fail", "TOO SLOW: go back, build up speed and try again", Palette.Failure, 170),
            challeneinst = TaskHud.Flash(_hud, "challeneinst", "Reach 80 km/h before the gate", Rgba.White, 240),
            speed = SpeedReading(),
        }, _table.Gate.At, _table.Gate.Yaw);
        gate.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(width, 4f, 2f), Center = new Vector3(0, 2f, 0) });
        // Returns the visible gate, a child of the play object, so the finish point is the look
        // and not the object holding the trigger and the speed check.
        return TaskLooks.Gate(gate, width);
    }

    /// <summary>
    /// Returns the label, but the timed hiding is on the plate around it, so number and background
    /// disappear together. At 300 it sits directly below the gate's "challeneinst" banner, which
    /// covers 240 to 300.
    /// </summary>
    Text SpeedReading()
    {
        var plate = UiKit.Image(_hud, "GateSpeed", UiKit.TopCenter, new Vector2(300, 56), new Vector2(0, 300), Palette.HudPlate, active: false);
        plate.Owner.Add(new autooff3second());
        return UiKit.Label(plate.Owner, "speed", "0", 36f, UiKit.Center, new Vector2(290, 50));
    }

    // ---- task 4: the race -------------------------------------------------------------------------------------

    SceneObject Race()
    {
        var race = _table.Race;
        var root = _roots[3];
        var route = new Vector3[race.Route.Length];
        // The table's second coordinate becomes world z, with height 0.
        for (var i = 0; i < route.Length; i++) route[i] = new Vector3(race.Route[i].X, 0, race.Route[i].Y);
        var rival = CarBuilder.BuildRival(root, race.Rival, "Rival", route);
        // the rival waits on its grid until the race opens
        AiRaceCar.Hold(rival);

        // Start, rival and both cameras hang from the task's root. The play object stands at the
        // finish line, turned to its heading, so places given in area coordinates would be shifted
        // under it.
        var spawn = Parts.Group(root, "RaceSpawn", new Vector3(race.PlayerStart.At.X, 1.1f, race.PlayerStart.At.Y), race.PlayerStart.Yaw);
        var line = Play(4, new finish4task
        {
            spawnpoint = spawn,
            CUTSCENE = Flight(root, "racecut", 12f, RouteFlight(race)),
            rcccanvas = _tasks.rcc_canvas,
            aicar = rival,
            cam = Flight(root, "racefinishcam", 2f, FinishView(race.Finish)),
            winrace = TaskHud.Flash(_hud, "winrace", "RACE WON", Palette.Success, 170),
        }, race.Finish.At, race.Finish.Yaw);
        // As wide as the drawn line, so crossing anywhere between its ends counts. It reaches 1.5
        // before and behind the line.
        line.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(race.Width, 3f, 3f), Center = new Vector3(0, 1.5f, 0) });
        var look = Parts.Group(line, "finishpoint4", Vector3.Zero);
        ZoneLooks.FinishLine(look, race.Width, TaskLooks.Colors[3]);
        return look;
    }

    /// <summary>
    /// The camera is made inactive, so its flight waits until something switches the object on.
    /// </summary>
    static SceneObject Flight(SceneObject parent, string name, float seconds, CameraPose[] poses)
    {
        var cam = parent.Engine.Create(name, parent, active: false);
        cam.Add(new Camera { Priority = 15, FieldOfView = 55f });
        cam.Add(new CameraFlight { Poses = poses, Duration = seconds });
        return cam;
    }

    // high over the route from start to line, looking ahead along it
    static CameraPose[] RouteFlight(TaskRace race)
    {
        var poses = new CameraPose[race.Route.Length];
        var from = race.PlayerStart.At;
        for (var i = 0; i < poses.Length; i++)
        {
            var to = race.Route[i];
            // Each pose stands over the previous point and looks at the next. With a start of (0,
            // 0) and a route of (0, 50), (40, 50), the first pose is above (0, 0) looking at (0,
            // 50), the second above (0, 50) looking at (40, 50). The camera therefore never stands
            // over the route's last point.
            poses[i] = new CameraPose(new Vector3(from.X, 22f, from.Y) + new Vector3(0, 0, 0), new Vector3(to.X, 0, to.Y));
            from = to;
        }
        return poses;
    }

    static CameraPose[] FinishView(Spot finish)
    {
        // Offsets are turned by the line's heading, so the view is the same whichever way the race
        // ends. For a line at the origin with yaw 0, the camera moves from (9, 5, -4.2), looking
        // 14 back up the track, to (9, 5, 0), looking at the line.
        var back = Vector3.Transform(new Vector3(0, 0, -14f), MathUtil.Yaw(finish.Yaw));
        var line = new Vector3(finish.At.X, 1f, finish.At.Y);
        var side = Vector3.Transform(new Vector3(9f, 4f, 0), MathUtil.Yaw(finish.Yaw));
        return new[] { new CameraPose(line + side + back * 0.3f, line + back), new CameraPose(line + side, line) };
    }

    // ---- task 5: the brake run ---------------------------------------------------------------------------------

    SceneObject BrakeRun(SceneObject play)
    {
        var stop = ZoneBuilder.Zone(play, "ApplyBrake", _table.BrakeStop.At, _table.BrakeStop.Yaw, new Vector3(6f, 3f, 8f), Tags.Untagged);
        TaskLooks.StopBay(stop, new Vector2(6f, 8f), TaskLooks.Colors[4]);
        // "Floor" and "Edge" are the names StopBay gives its parts, and FinishBay builds on
        // StopBay, so the look comes first in both bays and a rename must be made in both places.
        GuideBuilder.Target(stop, new Vector2(6f, 8f), "Floor", "Edge");
        stop.Add(new ApplyBrake());
        var end = ZoneBuilder.Zone(play, "ApplyBrakeRight", _table.BrakeEnd.At, _table.BrakeEnd.Yaw, new Vector3(6f, 3f, 8f), Tags.Untagged);
        TaskLooks.FinishBay(end, new Vector2(6f, 8f), Palette.Accent);
        GuideBuilder.Target(end, new Vector2(6f, 8f), "Floor", "Edge");
        end.Add(new ApplyBrakeRight());
        return Goal(play, new Spot(_table.BrakeEnd.At, _table.BrakeEnd.Yaw), 5);
    }

    // ---- around the tasks -----------------------------------------------------------------------------------------

    void Around()
    {
        // Hangs from the area and not from a task's root, so switching tasks on or off leaves it
        // alone.
        var around = Parts.Group(_area, "Around", Vector3.Zero);
        foreach (var at in _table.LooseCoins)
        {
            var coin = ZoneBuilder.Zone(around, "coin", at, 0f, new Vector3(1.6f, 2.4f, 1.6f), Tags.coin);
            ZoneLooks.Coin(coin);
        }
        foreach (var at in _table.Tnt) ZoneLooks.Tnt(ZoneBuilder.Zone(around, "tnt", at, 0f, new Vector3(1.8f, 2.2f, 1.8f), Tags.tnt));
        foreach (var at in _table.OilDrums) ZoneLooks.Drums(ZoneBuilder.Zone(around, "oildrum", at, 0f, new Vector3(1.8f, 2.2f, 1.8f), Tags.oildrum));
        foreach (var at in _table.Drums)
        {
            var drum = ZoneBuilder.Zone(around, "Drum", at, 0f, new Vector3(1.4f, 2.2f, 1.4f), Tags.Untagged);
            TaskLooks.Drum(drum);
            // This drum has no tag and carries its own behaviour, unlike the TNT and oil drums
            // above, which are marked only by their tags.
            drum.Add(new Drum { partical = EffectTemplates.Flames(drum) });
        }
        // under the whole area: whatever falls through or over the edge is caught and put back
        var size = _table.Area.Max - _table.Area.Min;
        var centre = (_table.Area.Min + _table.Area.Max) / 2;
        // The extra 300 gives 150 beyond each edge: an area of 200 by 120 gets a zone of 500 by
        // 420. Zone takes only a place on the ground, so the depth is set afterwards.
        var fall = ZoneBuilder.Zone(around, "fall1", centre, 0f, new Vector3(size.X + 300f, 8f, size.Y + 300f), Tags.Untagged);
        fall.LocalPosition = new Vector3(centre.X, -16f, centre.Y);
        fall.Add(new fall1());
    }
}
