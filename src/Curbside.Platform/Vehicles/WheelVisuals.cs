using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// Turns a car's four wheel objects each frame: all roll with the car's wheel spin, the front ones also steer.
/// Goes on the car (or below it); each wheel keeps the rotation it had on its first frame as its rest pose.
/// </summary>
public sealed class WheelVisuals : Behaviour
{
    readonly Quaternion[] _rest = new Quaternion[4];
    VehicleController? _car;

    /// <summary>The front left wheel object.</summary>
    public SceneObject? FrontLeft;
    /// <summary>The front right wheel object.</summary>
    public SceneObject? FrontRight;
    /// <summary>The rear left wheel object.</summary>
    public SceneObject? RearLeft;
    /// <summary>The rear right wheel object.</summary>
    public SceneObject? RearRight;

    /// <inheritdoc />
    protected internal override void OnFirstFrame()
    {
        for (var o = Owner; o != null && _car == null; o = o.Parent) _car = o.Get<VehicleController>();
        _rest[0] = FrontLeft?.LocalRotation ?? Quaternion.Identity;
        _rest[1] = FrontRight?.LocalRotation ?? Quaternion.Identity;
        _rest[2] = RearLeft?.LocalRotation ?? Quaternion.Identity;
        _rest[3] = RearRight?.LocalRotation ?? Quaternion.Identity;
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (_car is not { IsAlive: true } car) return;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, car.WheelSpin);
        var steer = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, car.WheelSteerAngle * MathF.PI / 180f) * spin;
        Pose(FrontLeft, steer, 0);
        Pose(FrontRight, steer, 1);
        Pose(RearLeft, spin, 2);
        Pose(RearRight, spin, 3);
    }

    void Pose(SceneObject? wheel, Quaternion turn, int index)
    {
        if (wheel != null) wheel.LocalRotation = turn * _rest[index];
    }
}
