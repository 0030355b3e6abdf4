using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>Steers the <see cref="VehicleController"/> on its object along a route of waypoints. A disabled
/// driver sets no input.</summary>
public sealed class AiDriver : Behaviour
{
    /// <summary>The route, in order.</summary>
    public List<Vector3> Waypoints = new();
    /// <summary>Cruising speed, km/h.</summary>
    public float TargetSpeedKmh = 60f;
    /// <summary>Start over at the first waypoint after the last.</summary>
    public bool Loop;
    /// <summary>Index of the waypoint being driven to.</summary>
    public int NextWaypoint { get; internal set; }
    /// <summary>True once the last waypoint of an open route was reached.</summary>
    public bool Finished { get; internal set; }

    internal void Drive(float dt) { }

    /// <inheritdoc />
    protected internal override void OnAttached() => Engine.Vehicles.Register(this);

    /// <inheritdoc />
    protected internal override void OnOwnerDestroyed() => Engine.Vehicles.Unregister(this);
}
