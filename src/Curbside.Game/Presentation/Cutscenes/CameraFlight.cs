using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation.Cutscenes;

/// <summary>
/// Flies its camera object smoothly through a few poses over <see cref="Duration"/> seconds of scaled time,
/// from the first pose each time the object is activated, and then holds the last pose. A pause holds it too.
/// </summary>
public sealed class CameraFlight : Behaviour
{
    /// <summary>The poses flown through, in order; at least one.</summary>
    public CameraPose[] Poses = Array.Empty<CameraPose>();
    /// <summary>Seconds from the first pose to the last.</summary>
    public float Duration = 5f;

    float _elapsed;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _elapsed = 0f;
        Apply(0f);
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        _elapsed += Engine.Time.DeltaTime;
        Apply(Duration <= 0f ? 1f : Math.Min(_elapsed / Duration, 1f));
    }

    void Apply(float k)
    {
        if (Poses.Length == 0) return;
        var (position, lookAt) = At(Poses, k);
        Owner.Position = position;
        Owner.Rotation = LookRotation(lookAt - position);
    }

    /// <summary>Where a flight through <paramref name="poses"/> is, and what it looks at, at share
    /// <paramref name="k"/> (0..1) of its duration; the path eases in and out.</summary>
    public static (Vector3 Position, Vector3 LookAt) At(IReadOnlyList<CameraPose> poses, float k)
    {
        var eased = k * k * (3f - 2f * k);
        var span = eased * (poses.Count - 1);
        var i = Math.Min((int)span, Math.Max(poses.Count - 2, 0));
        var t = span - i;
        CameraPose Point(int index) => poses[Math.Clamp(index, 0, poses.Count - 1)];
        var position = CatmullRom(Point(i - 1).Position, Point(i).Position, Point(i + 1).Position, Point(i + 2).Position, t);
        return (position, Vector3.Lerp(Point(i).LookAt, Point(i + 1).LookAt, t * t * (3f - 2f * t)));
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The rotation that turns the object's forward (+z) toward <paramref name="direction"/>, level horizon.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var f = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(f.X, f.Z);
        var pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
