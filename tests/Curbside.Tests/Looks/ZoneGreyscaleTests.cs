using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Curbside.Tests.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Curbside.Tests.Looks;

/// <summary>A player who cannot tell the colours apart still tells every kind of zone, marker and pickup apart:
/// seen in greyscale from above and from the way the car comes, each kind differs from every other by its shape
/// and pattern.</summary>
public class ZoneGreyscaleTests(ITestOutputHelper output)
{
    /// <summary>The kinds as the levels build them, by object name; variants that do the same (the second kind of
    /// heart and of diamond, the other finishes) share a kind and may differ by colour alone.</summary>
    static readonly (string Kind, string[] Names)[] Kinds =
    {
        ("parking bay", ["ParkingBay"]),
        ("finish line", ["FinishLine"]),
        ("passenger pick-up", ["StartingPoint"]),
        ("passenger drop-off", ["EndingPoint"]),
        ("guide marker", ["lvl1", "lvl1nxt"]),
        ("explosive crate", ["Tnt"]),
        ("oil drums", ["OilDrums"]),
        ("coin", ["Coin"]),
        ("time bonus", ["TimeBonus"]),
        ("diamond", ["Diamond", "VioletDiamond"]),
        ("heart", ["Heart", "PinkHeart"]),
        ("checkpoint", ["Checkpoint"]),
        ("speed pad", ["SpeedPad"]),
        ("boxes", ["Boxes"]),
    };

    // the same shape in two colours comes out under Alike; kinds told apart only by a number on a sign, at
    // about 0.13; different shapes at 0.3 and more
    const float Alike = 0.05f, Apart = 0.1f;

    [Fact]
    public void Every_kind_differs_from_every_other_in_greyscale()
    {
        using var scene = new GamePlayScene();
        var zones = new List<SceneObject>();
        foreach (var level in scene.Controller.LevelAttributes) Gather(level.LevelObject, zones);
        var pictures = new List<(string Kind, float[] Top, float[] Front)>();
        foreach (var (kind, names) in Kinds)
        {
            var zone = zones.FirstOrDefault(z => names.Contains(z.Name));
            Assert.True(zone != null, $"no level has a {kind}");
            pictures.Add((kind, GreyscaleView.Of(zone, GreyscaleView.Facing.Top), GreyscaleView.Of(zone, GreyscaleView.Facing.Front)));
        }
        // the yardstick itself: the two hearts differ by colour only, and so must come out alike
        var red = zones.First(z => z.Name == "Heart");
        var pink = zones.First(z => z.Name == "PinkHeart");
        Assert.InRange(Difference(red, pink), 0f, Alike);

        var closest = (Difference: float.MaxValue, Pair: "");
        for (var i = 0; i < pictures.Count; i++)
        for (var j = i + 1; j < pictures.Count; j++)
        {
            var a = pictures[i];
            var b = pictures[j];
            var d = (GreyscaleView.Difference(a.Top, b.Top) + GreyscaleView.Difference(a.Front, b.Front)) / 2f;
            output.WriteLine($"{a.Kind} / {b.Kind}: {d:F3}");
            if (d < closest.Difference) closest = (d, $"{a.Kind} and {b.Kind}");
        }
        Assert.True(closest.Difference >= Apart, $"{closest.Pair} look alike in greyscale ({closest.Difference:F3})");
    }

    [Fact]
    public void Every_task_marker_and_task_zone_differs_from_every_other_in_greyscale()
    {
        using var game = new TestGame(GameCatalog.Build());
        game.Load(SceneNames.FreeMode);
        var all = new List<SceneObject>();
        foreach (var root in game.Engine.Roots) Walk(root, all);
        var kinds = new List<(string Kind, SceneObject Zone)>();
        // the markers share their ring and beam; what tells them apart is the number on each one's sign
        for (var task = 1; task <= 5; task++)
            kinds.Add(($"task {task} sign", all.First(o => o.Name == "Task1" && o.Parent?.Name == $"Task{task}").Find("Sign")!.Find("Board")!));
        foreach (var name in new[] { "pointbox", "Drum", "ApplyBrake", "ApplyBrakeRight" })
            kinds.Add((name, all.First(o => o.Name == name)));

        var closest = (Difference: float.MaxValue, Pair: "");
        for (var i = 0; i < kinds.Count; i++)
        for (var j = i + 1; j < kinds.Count; j++)
        {
            var d = Difference(kinds[i].Zone, kinds[j].Zone);
            output.WriteLine($"{kinds[i].Kind} / {kinds[j].Kind}: {d:F3}");
            if (d < closest.Difference) closest = (d, $"{kinds[i].Kind} and {kinds[j].Kind}");
        }
        Assert.True(closest.Difference >= Apart, $"{closest.Pair} look alike in greyscale ({closest.Difference:F3})");
    }

    static void Walk(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Children) Walk(child, into);
    }

    static float Difference(SceneObject a, SceneObject b) =>
        (GreyscaleView.Difference(GreyscaleView.Of(a, GreyscaleView.Facing.Top), GreyscaleView.Of(b, GreyscaleView.Facing.Top)) +
         GreyscaleView.Difference(GreyscaleView.Of(a, GreyscaleView.Facing.Front), GreyscaleView.Of(b, GreyscaleView.Facing.Front))) / 2f;

    static void Gather(SceneObject obj, List<SceneObject> into)
    {
        if (obj.Name == "Zones")
        {
            foreach (var zone in obj.Children) into.Add(zone);
            return;
        }
        foreach (var child in obj.Children) Gather(child, into);
    }
}
