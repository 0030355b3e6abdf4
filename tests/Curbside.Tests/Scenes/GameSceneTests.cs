using System.Diagnostics;
using Curbside.Tests.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Curbside.Tests.Scenes;

public class GameSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void Scene_builds()
    {
        var sw = Stopwatch.StartNew();
        using var scene = new GamePlayScene();
        var n = 0;
        foreach (var r in scene.Game.Engine.Roots) n += Count(r);
        output.WriteLine($"{sw.ElapsedMilliseconds} ms, {n} objects");
    }

    static int Count(Curbside.Platform.Scene.SceneObject o)
    {
        var n = 1;
        foreach (var c in o.Children) n += Count(c);
        return n;
    }
}
