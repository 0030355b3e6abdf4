using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Levels;

/// <summary>
/// The player's way round a lap race: the lap's points up to the line are passed in order, each within
/// <see cref="Reach"/> metres. Until the last is passed the race line does not count the player and the level's
/// finish takes no car, so reversing over the line behind the grid wins nothing; meanwhile <see cref="guide"/>, a
/// goal of the HUD's arrow, stands on the next point to pass.
/// </summary>
public sealed class LapProgress : Behaviour
{
    /// <summary>How near a point the car must come, in metres across the ground.</summary>
    public const float Reach = 20f;

    /// <summary>The points to pass, in order.</summary>
    public Vector3[] checkpoints = [];
    /// <summary>The goal shown on the next point; hidden once the lap is done.</summary>
    public SceneObject guide = null!;
    /// <summary>The level finish's trigger, switched on once the lap is done.</summary>
    public Collider? finish;

    int _next;

    /// <summary>Whether the player has passed every point.</summary>
    public bool Done => _next >= checkpoints.Length;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (finish != null) finish.Enabled = Done;
        Show();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Done || SelectedCar.Object(RunningLevel.Controller) is not { } car) return;
        var to = checkpoints[_next] - car.Position;
        if (to.X * to.X + to.Z * to.Z > Reach * Reach) return;
        _next++;
        if (Done && finish != null) finish.Enabled = true;
        Show();
    }

    void Show()
    {
        if (Done) guide.SetActive(false);
        else guide.Position = checkpoints[_next];
    }

    /// <summary>The points of <paramref name="lap"/> driven before it last crosses, going forward, the line at
    /// <paramref name="line"/> facing <paramref name="forward"/>: the lap's tail past the line is the rivals' run-out.</summary>
    public static Vector3[] BeforeFinish(Vector3[] lap, Vector3 line, Vector3 forward)
    {
        var count = lap.Length;
        for (var i = lap.Length - 2; i >= 0; i--)
        {
            if (Vector3.Dot(lap[i] - line, forward) >= 0 || Vector3.Dot(lap[i + 1] - line, forward) < 0) continue;
            count = i + 1;
            break;
        }
        return lap[..count];
    }
}
