using Curbside.Game.Levels;
using Curbside.Platform;
using Curbside.Platform.Scene;
using Curbside.Platform.Storage;
using Curbside.Platform.UI;

namespace Curbside.Tests.Zones;

/// <summary>
/// A small "Game" scene for zone tests: a level controller whose panels are plain objects, beside the shared store
/// and car. The controller's own start-up and clock are switched off so only the zones act; it still publishes itself.
/// </summary>
sealed class LevelFixture : ZoneFixture
{
    readonly Action<LevelFixture>? _dress;

    public LevelFixture(Action<LevelFixture>? dress = null, Action<PrefStore>? prefs = null) : base("Game", prefs)
    {
        _dress = dress;
        Load();
    }

    public GamePlay Level { get; private set; } = null!;
    public SceneObject CarEffect { get; private set; } = null!;

    protected override void BuildScene(Engine e)
    {
        CarEffect = e.Create("CarEffect", active: false);
        var panel = (string name) => e.Create(name, active: false);
        var fill = e.Create("Fill", active: false).Add(new Image { FillAmount = 0f });
        Level = e.Create("Level").Add(new GamePlay
        {
            Enabled = false,
            oildrumparticle = Effect("oildrum"), fireworks = Effect("fireworks"), tnt = Effect("tnt"),
            tensecond = Effect("tensecond"), dimondparticle = Effect("dimond"),
            complete = panel("Complete"), lose = panel("Lose"), black = panel("Black"),
            next_button = e.Create("Next"), PLUSTWHOHUNDRED = panel("Plus200"), oosound = panel("OoSound"),
            rcc_canvas = e.Create("Controls"), rcc_cam = e.Create("DriveCam"), timepnl = e.Create("TimePanel"),
            fillimag = fill,
            Buses = new[] { new busses { buss = Car, particle = CarEffect } },
        });
        _dress?.Invoke(this);
    }
}
