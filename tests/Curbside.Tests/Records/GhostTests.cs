using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Game.Records;
using Curbside.Platform.Input;
using Curbside.Platform.Physics;
using Curbside.Tests.Harness;
using Curbside.Tests.Levels;
using Xunit;

namespace Curbside.Tests.Records;

/// <summary>The ghost of a level's best run: recorded headless, kept compactly, replayed see-through along the
/// recorded path, and never in the way.</summary>
public sealed class GhostTests
{
    const int Level = 9;

    static GhostRun Ghost(TestGame game) => game.Find("Ghost").Get<GhostRun>()!;

    /// <summary>Drives the level weaving for <paramref name="frames"/> frames and wins it; returns where physics left
    /// the car after each number of steps.</summary>
    static Dictionary<int, Vector3> DriveAndWin(GamePlayScene scene, int frames)
    {
        var game = scene.Game;
        var input = game.Engine.Input;
        var path = new Dictionary<int, Vector3>();
        for (var i = 0; i < frames; i++)
        {
            input.SetKey(Key.Accelerate, true);
            input.SetKey(Key.SteerLeft, i % 120 is >= 30 and < 42);
            input.SetKey(Key.SteerRight, i % 120 is >= 90 and < 102);
            game.Frame();
            path[Ghost(game).StepsDriven] = scene.Car.Body!.StepPose.Position;
        }
        input.SetKey(Key.Accelerate, false);
        input.SetKey(Key.SteerLeft, false);
        input.SetKey(Key.SteerRight, false);
        GamePlay.instancee!.complete.SetActive(true);
        game.Frame();
        return path;
    }

    [Fact]
    public void A_won_run_is_kept_in_a_few_kilobytes_and_replayed_along_its_path_to_within_centimetres()
    {
        using var scene = new GamePlayScene(level: Level);
        var game = scene.Game;
        // weaving up the road at speed, and won before the car meets the end of it
        var path = DriveAndWin(scene, 300);
        var file = GhostRun.FileOf(game.Prefs, Level).FilePath;
        var kept = File.ReadAllBytes(file);
        Assert.InRange(kept.Length, 100, 8 * 1024);
        var points = path.OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        var travelled = points.Zip(points.Skip(1), Vector3.Distance).Sum();
        Assert.True(travelled > 20f, $"the car drove only {travelled} m");

        game.Click("Panels/complete/Restart");
        game.Frames(2);
        var ghost = Ghost(game);
        Assert.Null(ghost.car.GetInChildren<Collider>());
        Assert.Null(ghost.car.Body);
        var worst = 0f;
        var shown = 0;
        for (var i = 0; i < 400; i++)
        {
            game.Frame();
            var step = ghost.StepsDriven;
            if (!ghost.car.ActiveSelf || !path.TryGetValue(step - 1, out var from) || !path.TryGetValue(step, out var to)) continue;
            // a frame falls between two steps: the ghost is drawn on the way between the two recorded poses
            shown++;
            worst = MathF.Max(worst, DistanceToSegment(ghost.car.Position, from, to));
        }
        Assert.True(shown > 250, $"the ghost showed on only {shown} frames");
        Assert.True(worst < 0.03f, $"the ghost strayed {worst:0.000} m from the recorded path");
        // the standing car is not in the ghost's way, nor the ghost in its: it stayed at its spawn point
        Assert.True(Vector3.Distance(scene.Controller.LevelAttributes[Level].SpawnPoint.Position, GamePlay.instancee!.Buses[0].buss.Position) < 1f);

        // a slower win keeps the faster ghost
        GamePlay.instancee!.complete.SetActive(true);
        game.Frame();
        Assert.Equal(kept, File.ReadAllBytes(file));
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + t * ab);
    }

    [Fact]
    public void A_ghost_replay_makes_no_garbage()
    {
        using var scene = new GamePlayScene(level: Level);
        var game = scene.Game;
        DriveAndWin(scene, 900);
        game.Click("Panels/complete/Restart");
        // past the interstitial overlay the restart made, which is destroyed after a couple of seconds
        game.Frames(240);
        var ghost = Ghost(game);

        Garbage.NoneOver("150 frames", () => game.Frames(150));
        Assert.True(ghost.car.ActiveSelf);
    }

    [Fact]
    public void With_the_setting_off_no_ghost_shows_but_the_best_run_is_still_kept()
    {
        using var scene = new GamePlayScene(level: Level);
        var game = scene.Game;
        game.Engine.Settings.SetFlag(GhostSetting.Flag, false);
        DriveAndWin(scene, 200);
        game.Click("Panels/complete/Restart");
        game.Frames(100);
        Assert.False(Ghost(game).car.ActiveSelf);
        Assert.True(File.Exists(GhostRun.FileOf(game.Prefs, Level).FilePath));
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    public void A_damaged_ghost_is_told_once_shown_never_and_replaced_by_the_next_win(byte[] damage)
    {
        using var game = new TestGame(Curbside.Game.Scenes.GameCatalog.Build(), prefs: p =>
        {
            p.SetInt("startlvl", 1);
            p.SetInt("selectedlevel", Level);
            var file = GhostRun.FileOf(p, Level).FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, damage);
        });
        game.ExpectError("cannot be read (it is not a ghost run)");
        game.Load("Game");
        game.Frames(100);
        Assert.False(Ghost(game).car.ActiveSelf);
        Assert.Single(game.Log.Errors);

        GamePlay.instancee!.complete.SetActive(true);
        game.Frame();
        var track = new GhostTrack();
        Assert.True(track.Decode(File.ReadAllBytes(GhostRun.FileOf(game.Prefs, Level).FilePath)));
        Assert.InRange(track.Steps, 70, 90);
    }

    [Fact]
    public void The_trial_drive_keeps_no_ghost()
    {
        using var scene = new GamePlayScene(startlvl: 0, level: Level);
        scene.Game.Frames(60);
        scene.Controller.complete.SetActive(true);
        scene.Game.Frame();
        Assert.False(Directory.Exists(Path.Combine(scene.Game.DataDir, GhostRun.FolderName)));
    }
}
