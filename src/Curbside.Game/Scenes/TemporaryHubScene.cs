using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Platform;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes;

/// <summary>A stand-in screen for a scene that is not built yet: its title, a line saying so, and a way back
/// into the "Game" scene.</summary>
public static class TemporaryHubScene
{
    /// <summary>The builder of a stand-in screen titled <paramref name="title"/>.</summary>
    public static Action<Engine> For(string title) => engine => Build(engine, title);

    static void Build(Engine engine, string title)
    {
        var canvas = SceneSkeleton.Build(engine, "Temporary").Canvas;
        UiKit.FullScreen(canvas, "Backdrop", Rgba.Hex(0x18212B));
        UiKit.Label(canvas, "Title", title, 64f, UiKit.Center, new Vector2(900, 90), new Vector2(0, -120));
        UiKit.Label(canvas, "Note", "This screen is temporary while it is being built.", 28f, UiKit.Center,
            new Vector2(900, 50), new Vector2(0, -40), Rgba.Hex(0xC8D3DE));
        UiKit.Button(canvas, "Drive", "DRIVE", UiKit.Center, new Vector2(260, 80), new Vector2(0, 80), Palette.Accent,
            () => engine.Scenes.Load(SceneNames.Game), Key.Confirm);
    }
}
