/*
 * Puts together a level list screen, once for parking and once for career; the two differ in
 * title, list behaviour and record list. Build lays a background, title, grid and back button over
 * the scene skeleton, then hands the buttons, loading panel and interstitial to the list. A click
 * on a level button goes to the list's PlayLevel with a zero-based index. The helpers only create
 * objects and keep no state between calls.
 */
using System.Numerics;
using Curbside.Game.FrontEnd;
using Curbside.Game.Records;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Platform;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using L = Curbside.Game.Scenes.LevelSelection.LevelListLayout;

namespace Curbside.Game.Scenes.LevelSelection;

/// <summary>Builds the two level list scenes: "LevelSelection" (parking) and "LevelSelection 1" (career). Each is
/// a grid of ten numbered buttons, a back button and a loading panel over the scene skeleton.</summary>
public static class LevelListScenes
{
    /// <summary>The parking list, whose levels are played in "Game".</summary>
    public static void Parking(Engine engine) => Build(engine, "PARKING", new FrontEnd.LevelSelection(), RunRecords.Parking);

    /// <summary>The career list, whose levels are played in "GamePlay 1".</summary>
    public static void Career(Engine engine) => Build(engine, "CAREER", new LevelSelection1(), RunRecords.Career);

    static void Build(Engine engine, string title, LevelList list, string records)
    {
        var furniture = SceneSkeleton.Build(engine);
        var canvas = furniture.Canvas;
        Panel(engine, "Background", canvas, L.Background);
        Label(engine, "Title", canvas, title, 56f).At(new Vector2(0.5f, 0f), new Vector2(800, 90), new Vector2(0, 40));

        // The grid fills the canvas so its buttons can be placed from the screen's centre, and it
        // carries the record badges and the pop-up for the buttons as a group.
        var grid = engine.Create("Levels", canvas);
        grid.Add(new UiRect().Fill());
        var buttons = new Button[L.LevelCount];
        for (var i = 0; i < L.LevelCount; i++) buttons[i] = LevelButton(engine, grid, list, i);
        // The badges read the Owner of each button, so the array must be full by this point.
        LevelRecordBadges.Add(grid, buttons, records);
        PanelMotion.PopUp(grid);

        var back = engine.Create("Back", canvas);
        back.Add(new UiRect().At(Vector2.Zero, L.BackSize, new Vector2(32, 32)));
        back.Add(new Image { Color = L.BackColor, Shape = ImageShape.Rounded });
        back.Add(new Button { Shortcut = Key.Back }).OnClick(list.back);
        Label(engine, "Label", back, "Back", 30f).Fill();

        // These references are set before the list is added to the scene below, so they are in
        // place when it joins. Array order is level order: element 0 is level 1.
        list.Levels = buttons;
        list.loadingpnl = LoadingPanel(engine, canvas);
        list.intersitial = furniture.Interstitial;
        engine.Create(list.GetType().Name).Add(list);
    }

    /// <summary>
    /// The index is zero-based, while the object name and the number shown are index + 1. Being a
    /// parameter, it is separate for each call, so every click handler keeps its own level instead
    /// of sharing the loop's counter.
    /// </summary>
    static Button LevelButton(Engine engine, SceneObject grid, LevelList list, int index)
    {
        var row = index / L.Columns;
        var column = index % L.Columns;
        // Rounds up, so a part-filled last row still counts: (10 + 5 - 1) / 5 = 2.
        var rows = (L.LevelCount + L.Columns - 1) / L.Columns;
        var step = L.ButtonSize + new Vector2(L.Gap, L.Gap);
        // Centres the grid on its anchor, then moves it 30 down. The step is 204 by 176, so level
        // 1 lands at (-408, -58) and level 10 at (408, 118).
        var offset = new Vector2((column - (L.Columns - 1) / 2f) * step.X, (row - (rows - 1) / 2f) * step.Y + 30);

        var obj = engine.Create("Level" + (index + 1), grid);
        obj.Add(new UiRect().At(new Vector2(0.5f, 0.5f), L.ButtonSize, offset));
        obj.Add(new Image { Color = L.ButtonColor, Shape = ImageShape.Rounded });
        var button = obj.Add(new Button());
        button.OnClick(() => list.PlayLevel(index));
        Label(engine, "Number", obj, (index + 1).ToString(), 64f).Fill();
        // the first level is always open, so it carries no badge
        if (index > 0)
        {
            // The padlock lets the pointer through, so a click on that corner still reaches the
            // button.
            var badge = engine.Create("Locked", obj);
            badge.Add(new UiRect().At(new Vector2(1f, 0f), L.BadgeSize, new Vector2(-8, 8)));
            badge.Add(new Image { Color = L.BadgeColor, Shape = ImageShape.Padlock, BlocksPointer = false });
        }
        return button;
    }

    /// <summary>
    /// Starts inactive and is shown through the list's loadingpnl. The track and bar let the
    /// pointer through, while the dark backdrop keeps the default.
    /// </summary>
    static SceneObject LoadingPanel(Engine engine, SceneObject canvas)
    {
        var panel = engine.Create("loadingpnl", canvas, active: false);
        panel.Add(new UiRect().Fill());
        panel.Add(new Image { Color = Rgba.Black.WithAlpha(0.88f) });
        Label(engine, "Label", panel, "Loading...", 48f)
            .At(new Vector2(0.5f, 0.5f), new Vector2(600, 80), new Vector2(0, -40));

        var track = engine.Create("Track", panel);
        track.Add(new UiRect().At(new Vector2(0.5f, 0.5f), L.LoadingBarSize, new Vector2(0, 40)));
        track.Add(new Image { Color = Rgba.White.WithAlpha(0.15f), Shape = ImageShape.Rounded, BlocksPointer = false });
        var bar = engine.Create("Bar", track);
        bar.Add(new UiRect().Fill());
        bar.Add(new Image { Color = L.LoadingBarColor, Shape = ImageShape.Rounded, BlocksPointer = false });
        bar.Add(new LoadingBar());
        return panel;
    }

    static void Panel(Engine engine, string name, SceneObject parent, Rgba color)
    {
        var obj = engine.Create(name, parent);
        obj.Add(new UiRect().Fill());
        obj.Add(new Image { Color = color, BlocksPointer = false });
    }

    /// <summary>
    /// Returns the rectangle still unplaced; the caller must follow with At or Fill.
    /// </summary>
    static UiRect Label(Engine engine, string name, SceneObject parent, string text, float size)
    {
        var obj = engine.Create(name, parent);
        obj.Add(new Text { Value = text, FontSize = size });
        return obj.Add(new UiRect());
    }
}
