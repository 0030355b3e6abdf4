using Curbside.Game.Core;
using Curbside.Game.Scenes;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>The renderer compiles the shaders of point and spot lights while a scene that wants them loads: a
/// scene it misses would compile them in a frame of play, one it wrongly counts pays for them at start-up.</summary>
public class LampsWantedTests
{
    [Theory]
    [InlineData(false, 0, 2, 0)] // daylight, the lamps switched off: nothing to make ready
    [InlineData(false, 1, 2, 3)] // one already shines: the others may follow
    [InlineData(true, 0, 2, 2)] // dark: the switched-off ones are about to come on
    [InlineData(true, 0, 0, 0)] // dark, but nothing to light with
    public void A_loaded_scene_wants_every_lamp_it_holds_once_one_shines_or_it_is_dark(bool dark, int shining, int off, int wanted)
    {
        using var game = new TestGame(new SceneCatalog().Add("Street", e =>
        {
            if (dark) e.Render.Ambient = new Rgba(0.1f, 0.1f, 0.15f);
            e.Create("Sun").Add(new Light());
            for (var i = 0; i < shining; i++) e.Create("Shining").Add(new Light { Kind = LightKind.Point });
            // one under a switched-off parent, the rest switched off themselves
            var post = e.Create("Post", active: false);
            for (var i = 0; i < off; i++) e.Create("Off", i == 0 ? post : null, active: i == 0).Add(new Light { Kind = LightKind.Spot });
        }));

        game.Load("Street");

        Assert.Equal(wanted, LampsWanted.AtLoad(game.Engine));
    }

    public static TheoryData<string, int?> GameScenes()
    {
        var scenes = new TheoryData<string, int?> { { SceneNames.Splash, null }, { SceneNames.CarSelection, null }, { SceneNames.Tasks, null }, { SceneNames.FreeMode, null } };
        for (var level = 0; level < LevelShortcut.LevelCount; level++) scenes.Add(SceneNames.Game, level);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void No_lamp_of_the_games_scenes_shines_in_play_that_was_not_counted_as_it_loaded(string scene, int? level)
    {
        using var game = new TestGame(GameCatalog.Build(), prefs: p =>
        {
            if (level is { } l) LevelShortcut.Apply(p, l);
        });

        game.Load(scene);
        var wanted = LampsWanted.AtLoad(game.Engine);
        var mostShining = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            mostShining = Math.Max(mostShining, Shining(game.Engine));
            game.Frame();
        }

        Assert.True(mostShining <= wanted, $"{mostShining} lamps shone, {wanted} were counted at load");
    }

    static int Shining(Engine engine)
    {
        var count = 0;
        foreach (var c in engine.Renderables)
            if (c is Light { Kind: not LightKind.Directional }) count++;
        return count;
    }
}
