using System.Numerics;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// The driving camera: goes on the object that carries the camera and follows <see cref="Target"/> (or the
/// player's car) smoothly from where its <see cref="View"/> puts it, looks a little ahead at speed, and pulls in
/// and rises when something solid stands between the car and where the camera wants to be, so the lens never sits
/// in a wall or a post and the car's heading stays readable. Moves after every frame, on scaled time.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    const float WallMargin = 0.35f;
    const float ClosestDistance = 1f;
    const float MaxLookAhead = 6f;
    const float LensHalfWidth = 0.35f;   // rays either side of the centre one, so a thin post cannot slip between
    const float LensHalfHeight = 0.25f;
    const float PulledInRise = 0.6f;     // metres of extra height per metre pulled in: looking down keeps the heading
    const float FarDistanceScale = 1.6f;
    const float FarHeightScale = 1.5f;
    const float OverheadHeight = 16f;
    const float OverheadBack = 4f;
    const float BonnetLook = 25f;

    Vector3 _position;
    Vector3 _heading;
    bool _placed;
    BlockerIndex _blockers = BlockerIndex.Empty;
    readonly List<CameraBlocker> _nearBlockers = new();
    readonly Vector3[] _lens = new Vector3[5];  // the centre ray and one past each edge of the lens
    readonly NearShapes _nearShapes = new();
    Action<string>? _gatherOnLoad;
    bool _gathered;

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
    /// <summary>Where the camera sits.</summary>
    public ChaseView View = ChaseView.Chase;

    /// <summary>Places the camera at once on its next move instead of gliding there (after a teleport).</summary>
    public void Snap() => _placed = false;

    /// <inheritdoc />
    protected internal override void OnFirstFrame() => GatherBlockers();

    // blockers are scenery built with the scene, so one gathering, with the scene's own load, serves the camera's
    // whole life; a camera first switched on in mid-drive then gathers nothing on that frame
    /// <inheritdoc />
    protected internal override void OnAttached() => Engine.Scenes.Loaded += _gatherOnLoad = _ =>
    {
        // one unloaded unseen is only let go
        if (IsAlive) GatherBlockers();
        else StopWaitingForLoad();
    };

    /// <inheritdoc />
    protected internal override void OnDestroyed() => StopWaitingForLoad();

    void GatherBlockers()
    {
        if (_gathered) return;
        _gathered = true;
        StopWaitingForLoad();
        _blockers = new BlockerIndex(Engine.FindAll<CameraBlocker>(), WallMargin);
        _nearBlockers.Capacity = _blockers.Count;
    }

    void StopWaitingForLoad()
    {
        if (_gatherOnLoad == null) return;
        Engine.Scenes.Loaded -= _gatherOnLoad;
        _gatherOnLoad = null;
    }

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
        var velocity = target.Body?.Velocity ?? Vector3.Zero;
        var ahead = Flat(velocity) * LookAheadSeconds;
        if (ahead.Length() > MaxLookAhead) ahead = Vector3.Normalize(ahead) * MaxLookAhead;
        if (View == ChaseView.Bonnet)
        {
            // rigid on the car, as a bonnet camera is: no lag to make the road swim
            var half = (target.Get<VehicleController>()?.Tuning ?? new VehicleTuning()).HalfExtents;
            _position = target.Position + target.Up * (half.Y + 0.35f) + _heading * (half.Z * 0.35f);
            _placed = true;
            Owner.Position = _position;
            Owner.Rotation = LookRotation(_position + _heading * BonnetLook - MathUtil.WorldUp * 2f - _position, Owner.Rotation);
            return;
        }

        var (distance, height) = View switch
        {
            ChaseView.FarChase => (Distance * FarDistanceScale, Height * FarHeightScale),
            ChaseView.Overhead => (OverheadBack, OverheadHeight),
            _ => (Distance, Height),
        };
        var wanted = pivot - _heading * distance + MathUtil.WorldUp * (height - LookHeight);
        _position = _placed ? Vector3.Lerp(_position, wanted, follow) : wanted;
        _position = KeepOutOfWalls(pivot, _position, BodyOf(target));
        _placed = true;

        Owner.Position = _position;
        Owner.Rotation = LookRotation(pivot + ahead - _position, Owner.Rotation);
    }

    /// <summary>Moves the camera in front of the first solid thing between the car and it, looking past the lens's
    /// edges as well as its centre, and lifts it as it comes in.</summary>
    Vector3 KeepOutOfWalls(Vector3 pivot, Vector3 camera, Physics.RigidBody? own)
    {
        var toCamera = camera - pivot;
        var distance = toCamera.Length();
        if (distance < 1e-3f) return camera;
        var direction = toCamera / distance;
        var side = Vector3.Cross(MathUtil.WorldUp, direction);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Cross(direction, side);
        _blockers.Near(pivot, distance, _nearBlockers);
        _lens[0] = direction;
        _lens[1] = Vector3.Normalize(toCamera + side * LensHalfWidth);
        _lens[2] = Vector3.Normalize(toCamera - side * LensHalfWidth);
        _lens[3] = Vector3.Normalize(toCamera + up * LensHalfHeight);
        _lens[4] = Vector3.Normalize(toCamera - up * LensHalfHeight);
        var reach = distance + WallMargin;
        Vector3 min = pivot, max = pivot;
        for (var i = 0; i < _lens.Length; i++)
        {
            min = Vector3.Min(min, pivot + _lens[i] * reach);
            max = Vector3.Max(max, pivot + _lens[i] * reach);
        }
        // the shapes near the lens, gathered once for its five rays
        Engine.Physics.Gather(_nearShapes, min, max, own);
        var free = distance;
        for (var i = 0; i < _lens.Length; i++) free = Math.Min(free, FreeDistance(pivot, _lens[i], distance));
        if (free >= distance) return camera;
        var pulled = Math.Max(free, ClosestDistance);
        var lifted = pivot + direction * pulled + MathUtil.WorldUp * ((distance - pulled) * PulledInRise);
        // the lift must not push the lens into a ceiling either
        return Engine.Physics.Raycast(pivot + direction * pulled, MathUtil.WorldUp, (distance - pulled) * PulledInRise + WallMargin,
            out var roof, own)
            ? pivot + direction * pulled + MathUtil.WorldUp * Math.Max(0f, roof.Distance - WallMargin)
            : lifted;
    }

    /// <summary>How far along <paramref name="direction"/> the camera can stand off the car, up to
    /// <paramref name="distance"/>.</summary>
    float FreeDistance(Vector3 pivot, Vector3 direction, float distance)
    {
        var free = Engine.Physics.Raycast(_nearShapes, pivot, direction, distance + WallMargin, out var hit)
            ? Math.Max(0f, hit.Distance - WallMargin)
            : distance;
        for (var i = 0; i < _nearBlockers.Count; i++)
        {
            // a crown the car itself stands under is not in the way: only what lies between the car and the lens
            if (_nearBlockers[i].Entry(pivot, direction, WallMargin) is { } entry && entry > 0f)
                free = Math.Min(free, entry);
        }
        return free;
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
