/*
 * Checks that an animator scales its object in beats and gives the scale back when disabled. The
 * constructor attaches a pulse of amount 0.1 and period 1 s to one object, and each test runs the
 * game for part of a beat and reads the scale.
 */
using System.Numerics;
using Curbside.Platform.Animation;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Animation;

public class AnimatorTests : IDisposable
{
    readonly TestGame _game = new(startup: _ => { });
    readonly SceneObject _button;
    readonly Animator _animator;

    public AnimatorTests()
    {
        _button = _game.Engine.Create("Button");
        // A resting scale other than 1 shows that the pulse multiplies: the half-beat peak is 2 ×
        // 1.1 = 2.2, not 2.1.
        _button.LocalScale = new Vector3(2f);
        _animator = _button.Add(new Animator { Clip = new PulseClip { Amount = 0.1f, Period = 1f } });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_enabled_animator_beats_and_a_disabled_one_puts_the_object_back_and_holds_it()
    {
        _game.Seconds(0.5f);
        Assert.Equal(2.2f, _button.LocalScale.X, 3);

        // Stops at three quarters of a beat, away from rest, so the exact 2 below must come from
        // restoring the scale.
        _game.Seconds(0.25f);
        _animator.Enabled = false;
        Assert.Equal(new Vector3(2f), _button.LocalScale);
        _game.Seconds(1f);
        Assert.Equal(new Vector3(2f), _button.LocalScale);

        _animator.Enabled = true;
        // Enabling starts the beat over, so one full second later the scale is back at rest.
        Assert.Equal(0f, _animator.Time);
        _game.Seconds(1f);
        Assert.Equal(2f, _button.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true, 2.2f)]
    [InlineData(false, 2f)]
    public void Only_an_unscaled_animator_goes_on_through_a_pause(bool unscaled, float scaleAtHalfBeat)
    {
        _animator.UnscaledTime = unscaled;
        // With time stopped only the unscaled animator reaches its 2.2 peak; the other stays at 2.
        _game.Engine.Time.TimeScale = 0f;
        _game.Seconds(0.5f);
        Assert.Equal(scaleAtHalfBeat, _button.LocalScale.X, 3);
    }
}
