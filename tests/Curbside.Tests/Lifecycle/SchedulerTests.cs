/*
 * Checks when delayed calls, repeating calls, timed sequences, tweens and physics steps run, and
 * what stops them. The constructor loads one object with one Probe, and xUnit makes a new instance
 * of the class for each test case, so the clock and journal start afresh. Tests book work on the
 * probe, let game time pass with Seconds, and read the journal or a counter. Times are checked a
 * little before and after the due moment, because work runs on whole frames.
 */
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Lifecycle;

public class SchedulerTests
{
    readonly List<string> _journal = new();
    readonly TestGame _game;
    SceneObject _obj = null!;
    Probe _probe = null!;

    public SchedulerTests()
    {
        _game = new TestGame(new SceneCatalog().Add("S", e =>
        {
            _obj = e.Create("obj");
            _probe = _obj.Add(new Probe(_journal, "o"));
        }));
        _game.Load("S");
        // Drops the entries from loading, so a test can expect an empty journal until its own work
        // runs.
        _journal.Clear();
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_scaled_delay()
    {
        _probe.Invoke(_probe.Ping, 2f);
        _game.Seconds(1.9f);
        Assert.Empty(_journal);
        // 1.9 s falls short of the 2 s delay and 2.1 s is past it; the 5 s that follow show that
        // the call does not repeat.
        _game.Seconds(0.2f);
        Assert.Equal(new[] { "o.ping" }, _journal);
        _game.Seconds(5f);
        Assert.Single(_journal);
    }

    [Fact]
    public void Delayed_call_survives_deactivation_but_not_destruction()
    {
        _probe.Invoke(_probe.Ping, 1f);
        // The object is still inactive when the call falls due, so a delayed call does not depend
        // on its object being active.
        _obj.SetActive(false);
        _game.Seconds(1.5f);
        Assert.Contains("o.ping", _journal);

        _journal.Clear();
        _obj.SetActive(true);
        _probe.Invoke(_probe.Ping, 1f);
        // The object goes at the end of the next frame, long before the call is due at 1 s.
        _obj.Destroy();
        _game.Seconds(1.5f);
        Assert.DoesNotContain("o.ping", _journal);
    }

    [Fact]
    public void Timed_sequence_ends_on_deactivation_and_never_resumes()
    {
        _probe.StartSequence(_probe.TwoSteps(1f));
        // StartSequence runs the body up to its first wait at once, before any frame.
        Assert.Equal(new[] { "o.step1" }, _journal);
        _game.Seconds(0.5f);
        // Off and on with no frame between: the switch itself ends the sequence, and being active
        // again does not bring it back.
        _obj.SetActive(false);
        _obj.SetActive(true);
        _game.Seconds(2f);
        Assert.DoesNotContain("o.step2", _journal);
    }

    [Fact]
    public void Timed_sequence_runs_its_steps_after_the_wait()
    {
        var seq = _probe.StartSequence(_probe.TwoSteps(1f));
        _game.Seconds(0.9f);
        Assert.False(seq.IsFinished);
        _game.Seconds(0.2f);
        Assert.Equal(new[] { "o.step1", "o.step2" }, _journal);
        Assert.True(seq.IsFinished);
    }

    public enum Interruption { None, Deactivation, StoppedSequences, CancelledInvokes, DisabledBehaviour, Destruction }

    /// <summary>
    /// After follows the rules of sequences, not those of Invoke: deactivation and StopSequences
    /// end it, while CancelInvokes and switching the behaviour off and on leave it alone.
    /// </summary>
    [Theory]
    [InlineData(Interruption.None, true)]
    [InlineData(Interruption.Deactivation, false)]
    [InlineData(Interruption.StoppedSequences, false)]
    [InlineData(Interruption.CancelledInvokes, true)]
    [InlineData(Interruption.DisabledBehaviour, true)]
    [InlineData(Interruption.Destruction, false)]
    public void A_step_booked_after_a_wait_ends_as_a_timed_sequence_does(Interruption interruption, bool runs)
    {
        _probe.After(1f, _probe.Ping);
        _game.Seconds(0.5f);
        switch (interruption)
        {
            case Interruption.Deactivation: _obj.SetActive(false); _obj.SetActive(true); break;
            case Interruption.StoppedSequences: _probe.StopSequences(); break;
            case Interruption.CancelledInvokes: _probe.CancelInvokes(); break;
            case Interruption.DisabledBehaviour: _probe.Enabled = false; _probe.Enabled = true; break;
            case Interruption.Destruction: _obj.Destroy(); break;
        }
        // The interruption must not run the step early either.
        Assert.Equal(0, Pings());
        // 0.5 s and 0.6 s make 1.1 s, just past the 1 s wait. The 2 s after that would reveal a
        // late or second run.
        _game.Seconds(0.6f);
        Assert.Equal(runs ? 1 : 0, Pings());
        _game.Seconds(2f);
        Assert.Equal(runs ? 1 : 0, Pings());
    }

    [Fact]
    public void A_step_booked_on_an_inactive_object_never_runs_and_a_later_one_does()
    {
        _obj.SetActive(false);
        // A step booked while the object is inactive is dropped, not held until it is activated.
        _probe.After(0.5f, _probe.Ping);
        _obj.SetActive(true);
        _game.Seconds(1f);
        Assert.Equal(0, Pings());

        _probe.After(0.5f, _probe.Ping);
        _game.Seconds(1f);
        Assert.Equal(1, Pings());
    }

    int Pings() => _journal.Count(e => e == "o.ping");

    [Fact]
    public void Nothing_scaled_runs_at_time_scale_zero_but_frame_hooks_and_unscaled_tweens_do()
    {
        _probe.LogFrames = true;
        _probe.Invoke(_probe.Ping, 0.1f);
        _probe.StartSequence(_probe.TwoSteps(0.1f));
        float scaledTween = 0, unscaledTween = 0;
        _game.Engine.Tweens.To(null, 0, 1, 0.5f, v => scaledTween = v, unscaled: false);
        _game.Engine.Tweens.To(null, 0, 1, 0.5f, v => unscaledTween = v, unscaled: true);
        var steps = _game.Engine.Time.StepCount;

        _game.Engine.Time.TimeScale = 0f;
        // These are unscaled seconds, so frames go on and the 0.5 s unscaled tween has time to
        // reach 1.
        _game.Seconds(2f);

        Assert.DoesNotContain("o.ping", _journal);
        Assert.DoesNotContain("o.step2", _journal);
        Assert.Equal(steps, _game.Engine.Time.StepCount);
        Assert.Equal(0f, scaledTween);
        Assert.Equal(1f, unscaledTween);
        Assert.Contains("o.frame", _journal);

        // The call and the sequence were held with their 0.1 s still to go, not dropped, so 0.2 s
        // at normal speed finishes both.
        _game.Engine.Time.TimeScale = 1f;
        _game.Seconds(0.2f);
        Assert.Contains("o.ping", _journal);
        Assert.Contains("o.step2", _journal);
    }

    [Fact]
    public void Due_calls_run_by_due_time_then_first_scheduled_first()
    {
        var order = new List<string>();
        // Booked first but due last, so due time outranks booking order; "a" and "b" tie at 0.2 s
        // and fall back on it.
        _probe.Invoke(() => order.Add("late"), 0.5f);
        _probe.Invoke(() => order.Add("a"), 0.2f);
        _probe.Invoke(() => order.Add("b"), 0.2f);
        _game.Seconds(1f);
        Assert.Equal(new[] { "a", "b", "late" }, order);
    }

    [Fact]
    public void Repeating_call_keeps_its_interval_until_destroyed()
    {
        var count = 0;
        _probe.InvokeRepeating(() => count++, 0.5f, 1f);
        // Calls come at 0.5, 1.5 and 2.5 s; the next would be at 3.5 s, so three have run by 3.05
        // s.
        _game.Seconds(3.05f);
        Assert.Equal(3, count);
        _obj.Destroy();
        _game.Seconds(3f);
        Assert.Equal(3, count);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_at_fifty_per_second()
    {
        var start = _game.Engine.Time.StepCount;
        _game.Seconds(2f);
        // 2 s at 50 steps a second is 100, give or take one for the part of a step left over at
        // either end. At half speed the same 2 s give about 50.
        Assert.InRange(_game.Engine.Time.StepCount - start, 99, 101);
        _game.Engine.Time.TimeScale = 0.5f;
        start = _game.Engine.Time.StepCount;
        _game.Seconds(2f);
        Assert.InRange(_game.Engine.Time.StepCount - start, 49, 51);
    }

    [Fact]
    public void A_long_stall_is_capped_and_fires_no_burst_of_steps()
    {
        var start = _game.Engine.Time.StepCount;
        _game.Engine.Frame(3f);
        // The 3 s frame counts as 0.1 s, which is 5 steps, or 4 if rounding leaves the last one
        // short, instead of 150.
        Assert.InRange(_game.Engine.Time.StepCount - start, 4, 5);
        Assert.Equal(0.1f, _game.Engine.Time.UnscaledDeltaTime, 3);
    }
}
