using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>On the settings card: lights the sound button and the steering button whose choice is the one in force,
/// and dims the other of each pair, so the card says what is on.</summary>
public sealed class ChoiceLights : Behaviour
{
    /// <summary>The button whose click turns the sound on, and the one that turns it off.</summary>
    public Image SoundOn = null!, SoundOff = null!;
    /// <summary>The buttons that choose the steering wheel and the left and right buttons.</summary>
    public Image Wheel = null!, Buttons = null!;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var soundOn = Engine.Audio.ListenerVolume > 0f;
        Light(SoundOn, soundOn);
        Light(SoundOff, !soundOn);
        var wheel = Engine.Vehicles.ControlMode == MobileControlMode.SteeringWheel;
        Light(Wheel, wheel);
        Light(Buttons, !wheel);
    }

    static void Light(Image button, bool chosen) => button.Color = chosen ? Palette.Accent : Palette.ButtonGrey;
}
