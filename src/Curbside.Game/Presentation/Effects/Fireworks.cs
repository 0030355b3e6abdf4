using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation.Effects;

/// <summary>
/// Rockets that rise from the object's origin one after another and burst into coloured sparks. Each child is a
/// rocket whose own first child holds its sparks (an inactive <see cref="Burst"/>). The effect destroys itself when
/// done unless told to keep; each activation plays it again from the start.
/// </summary>
public sealed class Fireworks : Behaviour, IOneShot
{
    /// <summary>Climb speed of a rocket, m/s.</summary>
    public float ClimbSpeed = 14f;
    /// <summary>Seconds a rocket climbs before it bursts.</summary>
    public float Fuse = 0.9f;
    /// <summary>Seconds between two launches.</summary>
    public float Stagger = 0.35f;
    /// <summary>Seconds after the last burst until the effect is gone.</summary>
    public float Linger = 1.8f;
    /// <summary>Destroys the whole effect when done (instances of templates); otherwise it just is over.</summary>
    public bool DestroyWhenDone = true;

    Vector3[] _heading = Array.Empty<Vector3>();
    Vector3[] _start = Array.Empty<Vector3>();
    bool[] _burst = Array.Empty<bool>();
    float _age;
    bool _done;

    /// <inheritdoc />
    public bool PlayedOut => _done;

    /// <inheritdoc />
    public void KeepWhenOver() => DestroyWhenDone = false;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        var n = Owner.ChildCount;
        _heading = new Vector3[n];
        _start = new Vector3[n];
        _burst = new bool[n];
        for (var i = 0; i < n; i++)
        {
            _start[i] = Owner.Child(i).LocalPosition;
            // fan the rockets out a little so the bursts do not overlap
            var angle = i * 2.4f;
            var lean = 0.18f + 0.08f * (i % 3);
            _heading[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle) * lean, 1f, MathF.Sin(angle) * lean));
        }
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        for (var i = 0; i < _heading.Length; i++)
        {
            var rocket = Owner.Child(i);
            rocket.LocalPosition = _start[i];
            if (rocket.Get<MeshRenderer>() is { } trail) trail.Enabled = true;
            if (rocket.ChildCount > 0) rocket.Child(0).SetActive(false);
            _burst[i] = false;
        }
        _age = 0f;
        _done = false;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_done) return;
        var dt = Engine.Time.DeltaTime;
        _age += dt;
        var last = 0f;
        for (var i = 0; i < _heading.Length; i++)
        {
            var launch = i * Stagger;
            last = launch + Fuse;
            if (_burst[i] || _age < launch) continue;
            var rocket = Owner.Child(i);
            if (_age - launch < Fuse)
            {
                rocket.LocalPosition += _heading[i] * ClimbSpeed * dt;
                continue;
            }
            _burst[i] = true;
            var trail = rocket.Get<MeshRenderer>();
            if (trail != null) trail.Enabled = false;
            if (rocket.ChildCount > 0) rocket.Child(0).SetActive(true);
        }
        if (_age <= last + Linger) return;
        _done = true;
        if (DestroyWhenDone) Owner.Destroy();
    }
}
