using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// The driving camera: goes on the object that carries the camera and follows <see cref="Target"/> (or the
/// player's car) smoothly from behind and above, looks a little ahead at speed, and pulls in when a wall stands
/// between the car and where the camera wants to be. Moves after every frame, on scaled time.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    const float WallMargin = 0.35f;
    const float ClosestDistance = 1f;
    const float MaxLookAhead = 6f;

    Vector3 _position;
    Vector3 _heading;
    bool _placed;

    /// <summary>What the camera follows; when empty or inactive, the player's car.</summary>
    public SceneObject? Target;
    /// <summary>Distance behind the target, metres.</summary>
    public float Distance = 6.5f;
    /// <summary>Height of the camera above the target's origin, metres.</summary>
    public float Height = 2.6f;
    /// <summary>Height above the target's origin that the camera looks at, metres.</summary>
    public float LookHeight = 1f;
    /// <summary>Seconds of travel ahead of the target that the camera looks at (at most 6 m).</summary>
    public float LookAheadSeconds = 0.25f;
    /// <summary>How fast the camera catches up, per second (higher is stiffer).</summary>
    public float Sharpness = 10f;

    /// <summary>Places the camera at once on its next move instead of gliding there (after a teleport).</summary>
    public void Snap() => _placed = false;

    /// <inheritdoc />
    protected internal override void OnLateFrame()
    {
        var target = Target is { ActiveInHierarchy: true, IsDestroyed: false } t ? t : Engine.Vehicles.PlayerCar?.Owner;
        if (target == null) return;
        var follow = _placed ? 1f - MathF.Exp(-Sharpness * Engine.Time.DeltaTime) : 1f;

        var forward = FlatDirection(target.Forward);
        if (forward == Vector3.Zero) forward = _placed ? _heading : Vector3.UnitZ;
        _heading = _placed ? Vector3.Normalize(Vector3.Lerp(_heading, forward, follow) + forward * 1e-4f) : forward;

        var pivot = target.Position + MathUtil.WorldUp * LookHeight;
        var wanted = pivot - _heading * Distance + MathUtil.WorldUp * (Height - LookHeight);
        _position = _placed ? Vector3.Lerp(_position, wanted, follow) : wanted;
        _position = KeepOutOfWalls(pivot, _position, BodyOf(target));
        _placed = true;

        var velocity = target.Body?.Velocity ?? Vector3.Zero;
        var ahead = Flat(velocity) * LookAheadSeconds;
        if (ahead.Length() > MaxLookAhead) ahead = Vector3.Normalize(ahead) * MaxLookAhead;
        Owner.Position = _position;
        Owner.Rotation = LookRotation(pivot + ahead - _position, Owner.Rotation);
    }

    /// <summary>Moves the camera in front of the first solid thing between the car and it.</summary>
    Vector3 KeepOutOfWalls(Vector3 pivot, Vector3 camera, Physics.RigidBody? own)
    {
        var toCamera = camera - pivot;
        var distance = toCamera.Length();
        if (distance < 1e-3f) return camera;
        var direction = toCamera / distance;
        if (!Engine.Physics.Raycast(pivot, direction, distance + WallMargin, out var hit, own)) return camera;
        return pivot + direction * Math.Max(Math.Min(distance, hit.Distance - WallMargin), ClosestDistance);
    }

    static Physics.RigidBody? BodyOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Body != null) return o.Body;
        return null;
    }

    static Quaternion LookRotation(Vector3 direction, Quaternion fallback)
    {
        var length = direction.Length();
        if (length < 1e-4f) return fallback;
        var d = direction / length;
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)), 0f);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static Vector3 FlatDirection(Vector3 v)
    {
        var flat = Flat(v);
        var length = flat.Length();
        return length < 1e-4f ? Vector3.Zero : flat / length;
    }
}
