using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Hud;

/// <summary>Keeps the HUD's coin balance and speed labels up to date, rewriting a label only when its number changes.</summary>
public sealed class HudReadouts : Behaviour
{
    const int MaxShownSpeed = 400;
    static readonly string[] SpeedTexts = BuildSpeedTexts();

    /// <summary>The coin balance label.</summary>
    public Text Coins = null!;
    /// <summary>The speed label, km/h.</summary>
    public Text Speed = null!;

    int _coins = -1;
    int _speed = -1;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        var coins = gm.TotalEarning;
        if (coins != _coins)
        {
            _coins = coins;
            Coins.Value = coins.ToString();
        }
        var controller = SelectedCar.Object(RunningLevel.Controller)?.Get<VehicleController>();
        if (controller == null) return;
        var speed = Math.Clamp((int)MathF.Round(MathF.Abs(controller.Speed)), 0, MaxShownSpeed);
        if (speed == _speed) return;
        _speed = speed;
        Speed.Value = SpeedTexts[speed];
    }

    static string[] BuildSpeedTexts()
    {
        var texts = new string[MaxShownSpeed + 1];
        for (var i = 0; i <= MaxShownSpeed; i++) texts[i] = i + " km/h";
        return texts;
    }
}
