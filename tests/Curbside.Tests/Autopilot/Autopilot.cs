using Curbside.Game.Autopilot;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Routes;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Autopilot;

/// <summary>
/// Plays a level of the "Game" scene, or a task of a task scene, with the game's <see cref="RoutePilot"/>: the way a
/// player with a pad would. A step that cannot finish fails the test with the step and the car's state.
/// </summary>
sealed class Autopilot
{
    const float StepLimitSeconds = 90f;
    const float StuckSeconds = 5f;

    readonly TestGame _game;
    readonly IReadOnlyList<RouteStep> _route;
    readonly IDrivingScene _level;
    readonly string _scene;
    readonly RoutePilot _pilot;
    float _movedAt;

    public Autopilot(TestGame game, IReadOnlyList<RouteStep> route, IDrivingScene level)
    {
        _game = game;
        _route = route;
        _level = level;
        _scene = game.Engine.Scenes.Current!;
        _pilot = RoutePilot.ForSelectedCar(game.Engine, route, level)
                 ?? throw new Xunit.Sdk.XunitException($"the level has no car {game.Prefs.GetInt("SelectedBike")}");
    }

    /// <summary>Seconds of game time driven so far.</summary>
    public float Elapsed => _pilot.Elapsed;

    /// <summary>Runs the route, then holds the car still, until <paramref name="won"/> holds. Fails when the
    /// lose panel shows, another scene loads, a step takes too long or the run passes
    /// <paramref name="maxSeconds"/>.</summary>
    public void Run(Func<bool> won, float maxSeconds)
    {
        while (!won())
        {
            if (_level.lose.ActiveSelf) Fail("the lose panel is shown");
            if (_game.Engine.Scenes.Current != _scene) Fail($"\"{_game.Engine.Scenes.Current}\" was loaded");
            if (Elapsed > maxSeconds) Fail($"the level was not won within {maxSeconds:0} s");
            if (!_pilot.Finished && _pilot.StepElapsed > StepLimitSeconds)
                Fail($"the step did not finish within {StepLimitSeconds:0} s");
            if (Elapsed - _movedAt > StuckSeconds)
                Fail($"the car has not moved for {StuckSeconds:0} s with the controls shown: something is in its way");

            _pilot.Drive(TestGame.FrameDelta);
            _game.Frame();
            if (!_pilot.Driving || MathF.Abs(_pilot.Car.Speed) > 1f || _pilot.Held || !_pilot.ControlsShown) _movedAt = Elapsed;
        }
        _game.Engine.Input.SetPadAxes(0f, 0f, 0f);
    }

    void Fail(string why)
    {
        var where = _pilot.Current is { } step ? $"step {_pilot.Step + 1} of {_route.Count} ({step})" : "after the last step";
        throw new Xunit.Sdk.XunitException(
            $"{where} failed: {why}.\n{CarState.Describe(_game.Engine, _level, _pilot.Car, Elapsed)}");
    }
}
