using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Routes;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Autopilot;

/// <summary>
/// Plays a level of the "Game" scene, or a task of a task scene, the way a player with a pad would: drives the selected car along a route
/// through the pad axes only, waits where the route waits and clicks the panel buttons it names. A step that
/// cannot finish fails the test with the step and the car's state.
/// </summary>
sealed class Autopilot
{
    const float StepLimitSeconds = 90f;
    const float StuckSeconds = 5f;

    readonly TestGame _game;
    readonly IReadOnlyList<RouteStep> _route;
    readonly IDrivingScene _level;
    readonly string _scene;
    readonly VehicleController _car;
    int _step;
    float _elapsed;
    float _stepStarted;
    float _movedAt;
    Vector2 _legFrom;

    public Autopilot(TestGame game, IReadOnlyList<RouteStep> route, IDrivingScene level)
    {
        _game = game;
        _route = route;
        _level = level;
        _scene = game.Engine.Scenes.Current!;
        _car = _level.CarAt(game.Prefs.GetInt("SelectedBike"))!.Get<VehicleController>()!;
        _legFrom = RouteDriver.Flat(_car.Owner.Position);
    }

    /// <summary>Seconds of game time driven so far.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Runs the route, then holds the car still, until <paramref name="won"/> holds. Fails when the
    /// lose panel shows, another scene loads, a step takes too long or the run passes
    /// <paramref name="maxSeconds"/>.</summary>
    public void Run(Func<bool> won, float maxSeconds)
    {
        var input = _game.Engine.Input;
        while (!won())
        {
            if (_level.lose.ActiveSelf) Fail("the lose panel is shown");
            if (_game.Engine.Scenes.Current != _scene) Fail($"\"{_game.Engine.Scenes.Current}\" was loaded");
            if (_elapsed > maxSeconds) Fail($"the level was not won within {maxSeconds:0} s");
            if (_step < _route.Count && _elapsed - _stepStarted > StepLimitSeconds)
                Fail($"the step did not finish within {StepLimitSeconds:0} s");
            if (_elapsed - _movedAt > StuckSeconds)
                Fail($"the car has not moved for {StuckSeconds:0} s with the controls shown: something is in its way");

            var axes = Advance();
            input.SetPadAxes(axes.Steer, axes.Throttle, axes.Brake);
            _game.Frame();
            _elapsed += TestGame.FrameDelta;
            if (!Driving || MathF.Abs(_car.Speed) > 1f || Held || !ControlsShown) _movedAt = _elapsed;
        }
        input.SetPadAxes(0f, 0f, 0f);
    }

    PadAxes Advance()
    {
        while (_step < _route.Count && Done(_route[_step]))
        {
            _legFrom = _route[_step] is RouteDrive drive ? drive.To : CarPoint;
            _step++;
            _stepStarted = _elapsed;
        }
        if (Driving)
            return RouteDriver.Axes(_car, _route, _step, _legFrom);
        return Hold();
    }

    bool Done(RouteStep step) => step switch
    {
        RouteDrive d => RouteDriver.Reached(CarPoint, _legFrom, d.To),
        RouteStop s => Frozen || MathF.Abs(_car.Speed) < 0.5f && RouteDriver.AheadOnLeg(CarPoint, _legFrom, s.At) < 1.5f,
        RouteWait w => w.Until switch
        {
            RouteCondition.Seconds => _elapsed - _stepStarted >= w.Seconds,
            RouteCondition.ControlsShown => ControlsShown,
            RouteCondition.CarReleased => ControlsShown && !Frozen,
            _ => throw new ArgumentOutOfRangeException(nameof(step), w.Until, null),
        },
        // a click only lands on a button that is shown, the way a player can only press what is on screen
        RouteClick c => _game.Engine.Ui.Click(c.Button),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
    };

    /// <summary>Standing: brakes while still rolling, then lets go so the brake does not turn into reverse.</summary>
    PadAxes Hold() => _car.Speed > 0.5f ? new PadAxes(0f, 0f, 1f) : PadAxes.Idle;

    bool Driving => _step < _route.Count && _route[_step] is RouteDrive or RouteStop;
    Vector2 CarPoint => RouteDriver.Flat(_car.Owner.Position);
    bool Frozen => _car.Body is { IsKinematic: true };
    // the pad never pulls the handbrake, so a held handbrake is a zone braking the car
    bool Held => Frozen || _car.HandbrakeInput > 0f;
    bool ControlsShown => _level.rcc_canvas.ActiveInHierarchy;

    void Fail(string why)
    {
        var where = _step < _route.Count ? $"step {_step + 1} of {_route.Count} ({_route[_step]})" : "after the last step";
        throw new Xunit.Sdk.XunitException(
            $"{where} failed: {why}.\n{CarState.Describe(_game.Engine, _level, _car, _elapsed)}");
    }
}
