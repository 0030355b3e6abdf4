using Curbside.Platform.Audio;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Presentation.Effects;

/// <summary>The sounds of a car: its engine's loop rises in pitch with speed, and a hard knock plays a crash.
/// Goes on the car, beside its <see cref="VehicleController"/>.</summary>
public sealed class CarSounds : Behaviour
{
    /// <summary>The engine's looping source.</summary>
    public AudioSource EngineLoop = null!;
    /// <summary>Closing speed, m/s, from which a contact sounds as a crash.</summary>
    public float CrashSpeed = 4f;

    VehicleController? _car;
    float _pitch;

    /// <inheritdoc />
    protected override void OnFirstFrame() => _car = Owner.Get<VehicleController>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_car == null) return;
        var share = Math.Clamp(MathF.Abs(_car.Speed) / MathF.Max(_car.Tuning.TopSpeedKmh, 1f), 0f, 1f);
        var pitch = 0.7f + 1.1f * share + 0.15f * _car.ThrottleInput;
        // a voice is only retuned when the change can be heard
        if (MathF.Abs(pitch - _pitch) < 0.02f) return;
        _pitch = pitch;
        EngineLoop.Pitch = pitch;
        EngineLoop.ApplyPitch();
    }

    /// <inheritdoc />
    protected override void OnContact(Contact contact)
    {
        if (contact.RelativeSpeed >= CrashSpeed) Engine.Audio.PlayClipAtPoint("crash", contact.Point, Math.Min(1f, contact.RelativeSpeed / 15f));
    }
}
