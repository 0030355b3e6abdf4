using System.Numerics;
using Curbside.Platform.Input;
using Curbside.Platform.Vehicles;

namespace Curbside.Tests.Vehicles;

/// <summary>
/// Drives a car along a line with the keyboard the way a person does: it looks at a point a little way ahead,
/// decides every <see cref="Tick"/> seconds, and answers by tapping or holding the arrow keys (never shorter than
/// <see cref="ShortestTap"/>). It knows nothing of the car's steering model, so it proves that taps are enough.
/// </summary>
sealed class KeyTapDriver
{
    public const float Tick = 0.25f;
    public const float ShortestTap = 0.12f;
    const float FullHoldDegrees = 8f;   // aim this far off and the key is held for the whole tick
    const float DeadDegrees = 1f;
    const float SpeedBand = 3f;

    readonly InputState _input;
    readonly VehicleController _car;
    float _untilDecision;
    float _steerLeft, _throttleLeft, _brakeLeft;
    int _steerSide;

    public KeyTapDriver(InputState input, VehicleController car)
    {
        _input = input;
        _car = car;
    }

    /// <summary>Runs the keys for one frame of <paramref name="dt"/> seconds towards <paramref name="aim"/> (a
    /// ground point ahead) at <paramref name="wantKmh"/>.</summary>
    public void Frame(Vector2 aim, float wantKmh, float dt)
    {
        _untilDecision -= dt;
        if (_untilDecision <= 0f)
        {
            _untilDecision += Tick;
            Decide(aim, wantKmh);
        }
        _steerLeft -= dt;
        _throttleLeft -= dt;
        _brakeLeft -= dt;
        _input.SetKey(Key.SteerRight, _steerLeft > 0f && _steerSide > 0);
        _input.SetKey(Key.SteerLeft, _steerLeft > 0f && _steerSide < 0);
        _input.SetKey(Key.Accelerate, _throttleLeft > 0f);
        _input.SetKey(Key.Brake, _brakeLeft > 0f);
    }

    /// <summary>Lets go of every key.</summary>
    public void Release()
    {
        foreach (var key in new[] { Key.SteerLeft, Key.SteerRight, Key.Accelerate, Key.Brake }) _input.SetKey(key, false);
    }

    void Decide(Vector2 aim, float wantKmh)
    {
        var off = OffDegrees(aim);
        _steerSide = MathF.Sign(off);
        _steerLeft = MathF.Abs(off) < DeadDegrees ? 0f : Math.Clamp(MathF.Abs(off) / FullHoldDegrees * Tick, ShortestTap, Tick);

        var speed = _car.Speed;
        _throttleLeft = speed < wantKmh - SpeedBand ? Tick : speed < wantKmh ? ShortestTap : 0f;
        _brakeLeft = speed > wantKmh + 2 * SpeedBand ? Tick : 0f;
    }

    /// <summary>Degrees the aim point lies to the right of the car's heading.</summary>
    float OffDegrees(Vector2 aim)
    {
        var pos = Flat(_car.Owner.Position);
        var f = Flat(_car.Owner.Forward);
        var to = aim - pos;
        var cross = f.X * to.Y - f.Y * to.X;
        var angle = MathF.Atan2(cross, Vector2.Dot(f, to)) * 180f / MathF.PI;
        // the engine's frame is left-handed (+x is right of a +z heading), so a positive cross product lies to the left
        return -angle;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
