using System.Numerics;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// Steps every vehicle before the world step (AI drivers first, then the cars) and holds the player's driving
/// input and the mobile control mode.
/// </summary>
public sealed class VehicleSystem
{
    readonly Engine _engine;
    readonly List<VehicleController> _vehicles = new();
    readonly List<AiDriver> _drivers = new();

    internal VehicleSystem(Engine engine) => _engine = engine;

    /// <summary>How the on-screen controls steer.</summary>
    public MobileControlMode ControlMode = MobileControlMode.TouchButtons;

    /// <summary>The player's input this frame; zero while the driving controls are hidden.</summary>
    public DriveInput PlayerInput;

    /// <summary>Every registered vehicle.</summary>
    public IReadOnlyList<VehicleController> All => _vehicles;

    /// <summary>The first car in the scene that the player drives and that is active, or null.</summary>
    public VehicleController? PlayerCar
    {
        get
        {
            for (var i = 0; i < _vehicles.Count; i++)
                if (_vehicles[i] is { PlayerControlled: true, Owner.ActiveInHierarchy: true, IsAlive: true } v)
                    return v;
            return null;
        }
    }

    internal void Register(VehicleController v) => _vehicles.Add(v);
    internal void Unregister(VehicleController v) => _vehicles.Remove(v);
    internal void Register(AiDriver d) => _drivers.Add(d);
    internal void Unregister(AiDriver d) => _drivers.Remove(d);

    internal void Step(float dt)
    {
        for (var i = 0; i < _drivers.Count; i++)
        {
            var d = _drivers[i];
            if (d.IsActiveAndEnabled) d.Drive(dt);
        }
        for (var i = 0; i < _vehicles.Count; i++)
        {
            var v = _vehicles[i];
            if (!v.Owner.IsLive || !v.Owner.ActiveInHierarchy || v.Owner.IsDestroyed) continue;
            if (v.PlayerControlled && v.Enabled) v.TakePlayerInput(PlayerInput);
            v.Handling.Step(v, _engine.Physics, dt);
        }
    }

    internal float GetSpeedKmh(VehicleController v)
    {
        if (v.Body is not { } body) return 0f;
        return Vector3.Dot(body.Velocity, v.Owner.Forward) * 3.6f;
    }

    internal void SetSpeedKmh(VehicleController v, float kmh)
    {
        if (v.Body is not { } body || !float.IsFinite(kmh)) return;
        if (kmh == 0f)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            return;
        }
        var forward = v.Owner.Forward;
        var velocity = body.Velocity;
        body.Velocity = velocity - forward * Vector3.Dot(velocity, forward) + forward * (kmh / 3.6f);
    }
}
