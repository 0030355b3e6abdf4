using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>The task scenes' additions to the level HUD: the count of a counting task, the coins of this visit, and
/// the banners and signs the tasks show.</summary>
public static class TaskHud
{
    /// <summary>Builds the count panel and the visit's coin label on <paramref name="hud"/>, under the coins and the
    /// goal arrow, and fills the controller's fields.</summary>
    public static void Build(SceneObject hud, GamePlay1 tasks)
    {
        var count = UiKit.Image(hud, "collectpoints", UiKit.TopLeft, new Vector2(210, 86), new Vector2(20, 206), Palette.HudPlate, active: false);
        UiKit.Label(count.Owner, "Caption", "COLLECTED", 18f, UiKit.TopCenter, new Vector2(200, 24), new Vector2(0, 6), Rgba.Hex(0xC8D3DE));
        tasks.points = UiKit.Label(count.Owner, "points", "0", 46f, UiKit.TopCenter, new Vector2(200, 52), new Vector2(0, 28));
        tasks.collectpoints = count.Owner;

        var visit = UiKit.Image(hud, "VisitCoins", UiKit.TopLeft, new Vector2(210, 44), new Vector2(20, 154), Palette.HudPlate);
        UiKit.Label(visit.Owner, "Caption", "THIS DRIVE", 18f, new Vector2(0f, 0.5f), new Vector2(110, 30), new Vector2(12, 0), Rgba.Hex(0xC8D3DE), TextAlign.Left);
        tasks.coins = UiKit.Label(visit.Owner, "coins", "0", 28f, new Vector2(1f, 0.5f), new Vector2(80, 36), new Vector2(-12, 0), Palette.Accent, TextAlign.Right);
    }

    /// <summary>A hidden banner under the time panel that shows a task's sign or instruction.</summary>
    public static SceneObject Banner(SceneObject hud, string name, string text, Rgba color, float y)
    {
        var banner = UiKit.Image(hud, name, UiKit.TopCenter, new Vector2(760, 60), new Vector2(0, y), Palette.HudPlate, active: false);
        banner.BlocksPointer = false;
        UiKit.Label(banner.Owner, "Text", text, 30f, UiKit.Center, new Vector2(740, 54), default, color);
        return banner.Owner;
    }

    /// <summary>A banner that hides itself 3 s after it shows.</summary>
    public static SceneObject Flash(SceneObject hud, string name, string text, Rgba color, float y)
    {
        var banner = Banner(hud, name, text, color, y);
        banner.Add(new autooff3second());
        return banner;
    }
}
