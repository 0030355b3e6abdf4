using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Presentation.Guides;

/// <summary>
/// Reversing-camera guide lines on the road: near an active <see cref="GuideTarget"/>, while the selected car is
/// slow or reversing, two dashed lines show where its wheels will go with the steering as it is (the rear wheels'
/// going back, the front wheels' going forward), and every target the whole car stands inside shows green. The
/// player turns both off with the "guide lines" setting, which takes effect at once. Nothing is allocated
/// per frame.
/// </summary>
public sealed class ParkingGuide : Behaviour
{
    /// <summary>The lines show within this distance of a target's centre, metres.</summary>
    public const float NearMetres = 20f;
    /// <summary>The lines show below this forward speed, km/h (and at any speed in reverse).</summary>
    public const float SlowKmh = 12f;
    /// <summary>How far ahead (or back) the lines reach, metres of the rear axle's travel.</summary>
    public const float LineMetres = 6f;
    /// <summary>The lines lie this far over the target's ground, so the road does not hide them.</summary>
    public const float LiftMetres = 0.12f;
    const float ReverseKmh = 0.5f;

    /// <summary>The levels whose targets the guide serves.</summary>
    public SceneObject[] Areas = Array.Empty<SceneObject>();
    /// <summary>The lines' parent, shown and hidden as a whole.</summary>
    public SceneObject Lines = null!;
    /// <summary>The dashes of the left wheel's line, nearest first.</summary>
    public SceneObject[] LeftDashes = Array.Empty<SceneObject>();
    /// <summary>The dashes of the right wheel's line, nearest first.</summary>
    public SceneObject[] RightDashes = Array.Empty<SceneObject>();

    readonly List<GuideTarget> _targets = new();
    int _settingsSeen = -1;
    bool _on = true;
    bool _reversing;

    /// <summary>Whether the player wants the guide (lines and green bays).</summary>
    public bool On => _on;

    /// <summary>Whether the lines are drawn this frame.</summary>
    public bool Showing => Lines.ActiveSelf;

    /// <summary>Whether the lines run back from the rear wheels rather than ahead of the front ones.</summary>
    public bool Reversing => _reversing;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        foreach (var area in Areas) area.CollectInChildren(_targets);
        Lines.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Engine.Settings.Version != _settingsSeen)
        {
            _settingsSeen = Engine.Settings.Version;
            _on = GuideLinesSetting.IsOn(Engine);
            if (!_on) ClearGreen();
        }
        var car = SelectedCar.Object(RunningLevel.Controller);
        var vehicle = car?.Get<VehicleController>();
        if (!_on || car == null || vehicle == null || car.Body is not { IsKinematic: false })
        {
            Show(false);
            return;
        }
        var near = Judge(car, vehicle.Tuning);
        var speed = vehicle.Speed;
        if (speed < -ReverseKmh) _reversing = true;
        else if (speed > ReverseKmh) _reversing = false;
        var show = near != null && speed < SlowKmh;
        Show(show);
        if (show) Place(car, vehicle, near!.Owner.Position.Y + LiftMetres);
    }

    /// <summary>Turns each active target green or back by whether the car stands inside; answers the nearest
    /// active target within reach, or null.</summary>
    GuideTarget? Judge(SceneObject car, VehicleTuning tuning)
    {
        GuideTarget? nearest = null;
        var best = NearMetres * NearMetres;
        var position = car.Position;
        var h = tuning.HalfExtents;
        var forward = car.Forward * h.Z;
        var right = car.Right * h.X;
        foreach (var target in _targets)
        {
            if (!target.IsActiveAndEnabled) continue;
            target.ShowGreen(target.Contains(position + forward + right) && target.Contains(position + forward - right)
                && target.Contains(position - forward + right) && target.Contains(position - forward - right));
            var d = target.Owner.Position - position;
            d.Y = 0f;
            var distance = d.LengthSquared();
            if (distance > best) continue;
            best = distance;
            nearest = target;
        }
        return nearest;
    }

    void Place(SceneObject car, VehicleController vehicle, float ground)
    {
        var t = vehicle.Tuning;
        var halfTrack = Math.Max(0.3f, t.HalfExtents.X - 0.12f);
        var axle = _reversing ? -t.Wheelbase / 2f : t.Wheelbase / 2f;
        var direction = _reversing ? -1f : 1f;
        var motion = GuidePath.Now(car, vehicle);
        Line(LeftDashes, car, motion, new Vector2(-halfTrack, axle), direction, ground);
        Line(RightDashes, car, motion, new Vector2(halfTrack, axle), direction, ground);
    }

    static void Line(SceneObject[] dashes, SceneObject car, GuidePath.Motion motion, Vector2 wheel, float direction,
        float ground)
    {
        var step = LineMetres / dashes.Length;
        var from = GuidePath.Point(car.Position, car.Rotation, motion, wheel, 0f);
        for (var i = 0; i < dashes.Length; i++)
        {
            var to = GuidePath.Point(car.Position, car.Rotation, motion, wheel, direction * step * (i + 1));
            var heading = to - from;
            var dash = dashes[i];
            dash.Position = new Vector3((from.X + to.X) / 2f, ground, (from.Z + to.Z) / 2f);
            dash.Rotation = MathUtil.Yaw(MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI);
            from = to;
        }
    }

    void ClearGreen()
    {
        foreach (var target in _targets) target.ShowGreen(false);
    }

    void Show(bool show)
    {
        if (Lines.ActiveSelf != show) Lines.SetActive(show);
    }
}
