using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation.Effects;

/// <summary>
/// Pieces thrown out from the object's origin that fall, tumble and shrink away: explosions, sparkles, confetti.
/// The pieces are the object's children, built with it; each activation plays the burst again from the start.
/// </summary>
public sealed class Burst : Behaviour, IOneShot
{
    /// <summary>Launch speed of the fastest piece, m/s.</summary>
    public float Speed = 8f;
    /// <summary>Extra upward launch speed, m/s.</summary>
    public float Lift = 4f;
    /// <summary>Downward pull, m/s².</summary>
    public float Gravity = 9.81f;
    /// <summary>Seconds until every piece is gone.</summary>
    public float Lifetime = 1.6f;
    /// <summary>Tumble speed, degrees per second.</summary>
    public float Spin = 360f;
    /// <summary>Destroys the whole effect when done (instances of templates); otherwise it just hides.</summary>
    public bool DestroyWhenDone = true;
    /// <summary>Seed of the launch directions, so a burst looks the same on every run.</summary>
    public int Seed = 7;

    Vector3[] _velocity = Array.Empty<Vector3>();
    Vector3[] _launch = Array.Empty<Vector3>();
    float[] _speedShare = Array.Empty<float>();
    Vector3[] _spinAxis = Array.Empty<Vector3>();
    Vector3[] _scale = Array.Empty<Vector3>();
    int? _drawnSeed;
    float _age;
    bool _done;

    /// <inheritdoc />
    public bool PlayedOut => _done;

    /// <inheritdoc />
    public void KeepWhenOver() => DestroyWhenDone = false;

    // made when the pieces are built, so the first play of an effect kept inactive makes no garbage either
    /// <inheritdoc />
    protected override void OnAttached() => Prepare();

    // pieces added, scaled or reseeded after the burst are taken in on its first activation
    /// <inheritdoc />
    protected override void OnCreated() => Prepare();

    void Prepare()
    {
        var n = Owner.ChildCount;
        for (var i = 0; i < Math.Min(n, _scale.Length); i++) _scale[i] = Owner.Child(i).LocalScale;
        if (_velocity.Length == n && _drawnSeed == Seed) return;
        _velocity = new Vector3[n];
        _launch = new Vector3[n];
        _speedShare = new float[n];
        _spinAxis = new Vector3[n];
        _scale = new Vector3[n];
        _drawnSeed = Seed;
        // drawn once: every play throws the same way, and replaying makes no garbage
        var random = new Random(Seed);
        for (var i = 0; i < n; i++)
        {
            _scale[i] = Owner.Child(i).LocalScale;
            var dir = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle(), random.NextSingle() * 2 - 1);
            if (dir.LengthSquared() < 1e-4f) dir = MathUtil.WorldUp;
            _launch[i] = Vector3.Normalize(dir);
            _speedShare[i] = random.NextSingle();
            _spinAxis[i] = Vector3.Normalize(new Vector3(random.NextSingle() + 0.1f, random.NextSingle(), random.NextSingle()));
        }
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        for (var i = 0; i < _velocity.Length; i++)
        {
            _velocity[i] = _launch[i] * Speed * (0.45f + 0.55f * _speedShare[i]) + MathUtil.WorldUp * Lift;
            var piece = Owner.Child(i);
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = _scale[i];
            SetShown(piece, true);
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
        var left = 1f - _age / Lifetime;
        if (left <= 0f)
        {
            Finish();
            return;
        }
        for (var i = 0; i < _velocity.Length; i++)
        {
            var piece = Owner.Child(i);
            _velocity[i].Y -= Gravity * dt;
            var p = piece.LocalPosition + _velocity[i] * dt;
            // pieces settle on the ground instead of sinking through it
            if (p.Y < 0f && Owner.Position.Y + p.Y < 0.05f)
            {
                p.Y = Math.Max(p.Y, 0.05f - Owner.Position.Y);
                _velocity[i] *= 0.5f;
                _velocity[i].Y = 0f;
            }
            piece.LocalPosition = p;
            piece.LocalRotation *= Quaternion.CreateFromAxisAngle(_spinAxis[i], Spin * dt * MathF.PI / 180f);
            piece.LocalScale = _scale[i] * MathF.Min(1f, left * 2.5f);
        }
    }

    void Finish()
    {
        _done = true;
        if (DestroyWhenDone)
        {
            Owner.Destroy();
            return;
        }
        for (var i = 0; i < Owner.ChildCount; i++) SetShown(Owner.Child(i), false);
    }

    static void SetShown(SceneObject piece, bool shown)
    {
        var renderer = piece.Get<MeshRenderer>();
        if (renderer != null) renderer.Enabled = shown;
    }
}
