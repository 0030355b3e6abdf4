using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Hud;

/// <summary>Shows the running level's selected car's speed in km/h, rewriting the label only when the number changes.</summary>
public sealed class SpeedReadout : Behaviour
{
    const int MaxShownSpeed = 400;
    static readonly string[] SpeedTexts = BuildSpeedTexts();

    /// <summary>The speed label.</summary>
    public Text Speed = null!;

    int _speed = -1;

    /// <inheritdoc />
    protected override void OnFrame()
    {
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
