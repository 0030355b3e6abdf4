using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Routes;
using Curbside.Platform;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Autopilot;

/// <summary>
/// Plays a route through a level the way a player with a pad would: drives the selected car through the pad axes
/// only, waits where the route waits and clicks the panel buttons it names once they are shown. It judges nothing:
/// whoever drives it decides when a run has failed or is over. Allocates nothing per frame.
/// </summary>
public sealed class RoutePilot
{
    readonly Engine _engine;
    IReadOnlyList<RouteStep> _route;
    IDrivingScene _level;
    int _step;
    float _elapsed;
    float _stepStarted;
    Vector2 _legFrom;

    /// <summary>A pilot for the selected car ("SelectedBike") of <paramref name="level"/>, at the route's start;
    /// null when the level has no such car.</summary>
    public static RoutePilot? ForSelectedCar(Engine engine, IReadOnlyList<RouteStep> route, IDrivingScene level) =>
        level.CarAt(engine.Prefs.GetInt("SelectedBike"))?.Get<VehicleController>() is { } car
            ? new RoutePilot(engine, route, level, car)
            : null;

    RoutePilot(Engine engine, IReadOnlyList<RouteStep> route, IDrivingScene level, VehicleController car)
    {
        _engine = engine;
        _route = route;
        _level = level;
        Car = car;
        _legFrom = RouteDriver.Flat(car.Owner.Position);
    }

    /// <summary>Takes this pilot back to the start of <paramref name="route"/> with the selected car of
    /// <paramref name="level"/>, as <see cref="ForSelectedCar"/> would make a new one, so a run after run makes no
    /// new pilot; false (and the pilot unchanged) when the level has no such car.</summary>
    public bool Retake(IReadOnlyList<RouteStep> route, IDrivingScene level)
    {
        if (level.CarAt(_engine.Prefs.GetInt("SelectedBike"))?.Get<VehicleController>() is not { } car) return false;
        _route = route;
        _level = level;
        Car = car;
        _legFrom = RouteDriver.Flat(car.Owner.Position);
        _step = 0;
        _elapsed = _stepStarted = 0f;
        return true;
    }

    /// <summary>The car being driven.</summary>
    public VehicleController Car { get; private set; }

    /// <summary>Seconds of game time driven so far.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Seconds the current step has been running.</summary>
    public float StepElapsed => _elapsed - _stepStarted;

    /// <summary>Index of the step being played; the route's length once every step is done.</summary>
    public int Step => _step;

    /// <summary>True once every step is done; the pilot then holds the car still.</summary>
    public bool Finished => _step >= _route.Count;

    /// <summary>True on the route's last step or past it.</summary>
    public bool OnLastStep => _step >= _route.Count - 1;

    /// <summary>The step being played, or null once finished.</summary>
    public RouteStep? Current => Finished ? null : _route[_step];

    /// <summary>True while a drive or stop step has the car moving on the route.</summary>
    public bool Driving => _step < _route.Count && _route[_step] is RouteDrive or RouteStop;

    /// <summary>True while a zone holds the car: frozen, or its handbrake pulled (the pad never pulls it).</summary>
    public bool Held => Frozen || Car.HandbrakeInput > 0f;

    /// <summary>True while the driving controls are shown, so the car answers the player.</summary>
    public bool ControlsShown => _level.rcc_canvas.ActiveInHierarchy;

    /// <summary>Finishes the steps that are done (pressing the buttons they name), sets the pad axes for the
    /// next frame of <paramref name="delta"/> seconds and counts that frame as driven.</summary>
    public void Drive(float delta)
    {
        var axes = Advance();
        _engine.Input.SetPadAxes(axes.Steer, axes.Throttle, axes.Brake);
        _elapsed += delta;
    }

    PadAxes Advance()
    {
        while (_step < _route.Count && Done(_route[_step]))
        {
            _legFrom = _route[_step] is RouteDrive drive ? drive.To : CarPoint;
            _step++;
            _stepStarted = _elapsed;
        }
        return Driving ? RouteDriver.Axes(Car, _route, _step, _legFrom) : Hold();
    }

    bool Done(RouteStep step) => step switch
    {
        RouteDrive d => RouteDriver.Reached(CarPoint, _legFrom, d.To),
        RouteStop s => Frozen || MathF.Abs(Car.Speed) < 0.5f && RouteDriver.AheadOnLeg(CarPoint, _legFrom, s.At) < 1.5f,
        RouteWait w => w.Until switch
        {
            RouteCondition.Seconds => _elapsed - _stepStarted >= w.Seconds,
            RouteCondition.ControlsShown => ControlsShown,
            RouteCondition.CarReleased => ControlsShown && !Frozen,
            _ => throw new ArgumentOutOfRangeException(nameof(step), w.Until, null),
        },
        // a click only lands on a button that is shown, the way a player can only press what is on screen
        RouteClick c => _engine.Ui.Click(c.Button),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
    };

    /// <summary>Standing: brakes while still rolling, then lets go so the brake does not turn into reverse.</summary>
    PadAxes Hold() => Car.Speed > 0.5f ? new PadAxes(0f, 0f, 1f) : PadAxes.Idle;

    Vector2 CarPoint => RouteDriver.Flat(Car.Owner.Position);
    bool Frozen => Car.Body is { IsKinematic: true };
}
