namespace Curbside.Platform.Vehicles;

/// <summary>
/// Steps every vehicle before the world step and holds the player's driving input and the mobile control mode.
/// PLACEHOLDER: the arcade handling replaces the empty step.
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

    internal void Register(VehicleController v) => _vehicles.Add(v);
    internal void Unregister(VehicleController v) => _vehicles.Remove(v);
    internal void Register(AiDriver d) => _drivers.Add(d);
    internal void Unregister(AiDriver d) => _drivers.Remove(d);

    internal void Step(float dt) { }

    internal float GetSpeedKmh(VehicleController v) => 0f;
    internal void SetSpeedKmh(VehicleController v, float kmh) { }
}
