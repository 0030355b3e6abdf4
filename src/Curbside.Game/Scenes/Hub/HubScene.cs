using Curbside.Game.FrontEnd;
using Curbside.Game.Presentation;
using Curbside.Game.Scenes.Kit;
using Curbside.Game.Scenes.Prefabs;
using Curbside.Game.Scenes.Prefabs.Dialogue;
using Curbside.Game.Scenes.Prefabs.Rewards;
using Curbside.Game.Scenes.Prefabs.Settings;
using Curbside.Platform;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Hub;

/// <summary>Builds the hub "CarSelection": the showroom with its ten cars and orbiting camera, and one canvas of
/// panels switched by the buttons: main menu, garage, drive panel, mode selection, the coin shop, the sound card,
/// the settings screen, the daily reward and login bonus, the loading panel; Esc on the main menu asks whether to quit.</summary>
public static class HubScene
{
    /// <summary>Builds the scene into <paramref name="engine"/>.</summary>
    public static void Build(Engine engine)
    {
        var f = SceneSkeleton.Build(engine);
        var stage = GarageStage.Build(engine);
        var canvas = f.Canvas;
        var links = OutsideLinks.Load(Path.GetDirectoryName(engine.Prefs.FilePath) ?? ".", engine.Log);
        var menu = new MainMenu { intersitial = f.Interstitial, links = links };
        var garage = new CarSelection
        {
            intersitial = f.Interstitial, playerattributes = stage.Cars, players = stage.Players, mycam = stage.Camera,
        };
        var drive = new costomizationpnl();
        var modes = new ModeSelection { intersitial = f.Interstitial, players = stage.Players };
        var quit = QuitDialogue.Add(engine);

        SceneObject login = null!;
        SceneObject settings = null!;
        var menuPanel = MainMenuPanel.Build(canvas, menu, quit: () => quit.quit_manager.TriggerLayer(GameEvent.QuitLayer, 0f),
            loginBonus: () => login.SetActive(true), settings: () => settings.SetActive(true));
        SceneObject drivePanel = null!;
        var garagePanel = GaragePanel.Build(canvas, garage, () => Switch(garage.carselection, drivePanel));
        drivePanel = ModePanels.Drive(canvas, drive, back: () => Switch(drivePanel, garagePanel), toModes: () =>
        {
            drive.wapisoff();
            stage.Players.SetActive(false);
            Switch(drivePanel, modes.modeselection);
        });
        drivePanel.Add(drive);
        var modePanel = ModePanels.Selection(canvas, modes);
        CoinPanels.Shop(canvas, garage);
        CoinPanels.NotEnough(canvas, garage, menu);
        SoundPanel.Build(canvas, menu, f.Store.Owner);
        menu.dailypnl = DailyRewardPanel.Build(canvas, menu.DailyReward);
        menu.Dailycoins = HubWidgets.CoinChip(menu.dailypnl.Find("Card")!, "Coins", Kit.UiKit.TopRight, new(-24, 24));
        login = LoginBonusPanel.Build(canvas);
        settings = SettingsScreen.Build(canvas, f.Store.Owner);
        // last on the canvas, so it lies over every other panel
        modes.loading = ModePanels.Loading(canvas);

        Animate(canvas);

        menu.carselection = garagePanel;
        menu.costomizationpnl = drivePanel;
        menu.Loading = modes.loading;
        garage.mainmenu = menuPanel;
        garage.ModeSelection = modePanel;
        garage.loading = modes.loading;
        modes.CarSelection = garagePanel;

        engine.Create("MainMenu").Add(menu);
        engine.Create("CarSelection").Add(garage);
        engine.Create("ModeSelection").Add(modes);
    }

    static void Animate(SceneObject canvas)
    {
        PanelMotion.SlideInFromLeft(canvas.Find("MainMenu/Buttons")!);
        PanelMotion.SlideInFromLeft(canvas.Find("Garage/Stats")!);
        foreach (var card in new[] { "Modes/Career", "Modes/Free", "Modes/Parking", "Shop/Card", "NotEnoughCoins/Card", "Sound/Card" })
            PanelMotion.PopUp(canvas.Find(card)!);
    }

    static void Switch(SceneObject? from, SceneObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }
}
