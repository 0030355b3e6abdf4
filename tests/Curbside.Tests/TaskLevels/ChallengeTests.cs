/*
 * Runs the task level challenges in a simulated game: the speed gate, the 100 second timer, the
 * coin reward and the drum. Each test builds a TaskFixture whose callback adds the pieces under
 * test, then moves the car or lets game time pass, and reads the panels, markers and coins. Time
 * advances only through the fixture's frames and seconds, so limits can be checked closely on both
 * sides.
 */
using System.Numerics;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Xunit;
using Timer = Curbside.Game.TaskLevels.Timer;

namespace Curbside.Tests.TaskLevels;

public class ChallengeTests
{
    static readonly Vector3 GateAt = new(0, 0, 40);

    /// <summary>Gives the car an exact forward speed the moment it enters the gate, before the gate reads it.</summary>
    sealed class SpeedOnEntry : Behaviour
    {
        public float Kmh;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Dividing by 3.6 and multiplying back can miss the wanted speed by a rounding step,
            // so 80 might be measured as slightly less and fail. The loops move v one float at a
            // time, up until the product reaches Kmh and then down until it is no longer above it.
            var v = Kmh / 3.6f;
            while (v * 3.6f < Kmh) v = MathF.BitIncrement(v);
            while (v * 3.6f > Kmh) v = MathF.BitDecrement(v);
            other.Owner.Body!.Velocity = new Vector3(0, 0, v);
        }
    }

    static TaskFixture WithGate() => new(f =>
    {
        var gate = f.Engine.Create("Gate", active: false);
        gate.Position = GateAt;
        // Added ahead of SpeedLimit so that the speed is on the body by the time the gate measures
        // it.
        f.MakeZone(gate, new SpeedOnEntry());
        gate.Add(new SpeedLimit
        {
            success = f.Panel("Success"), fail = f.Panel("Fail"), challeneinst = f.Panel("Challenge"),
            speed = f.Engine.Create("SpeedLabel", active: false).Add(new Text()),
        });
        // The timer panel starts on and marker 3 off, so a pass has a panel to close, and a marker
        // 3 brought back by mistake would show in the list.
        f.Tasks.timepnl.SetActive(true);
        f.Marker(3).SetActive(false);
        gate.SetActive(true);
    });

    static void PassAt(TaskFixture f, float kmh)
    {
        var gate = f.Game.Find("Gate");
        // The speed must be set before the car enters, as it is applied at the moment of entry.
        gate.Get<SpeedOnEntry>()!.Kmh = kmh;
        f.Enter(gate);
        f.Leave();
        f.Game.Frames(2);
    }

    [Theory]
    [InlineData(79.9f, false)]
    [InlineData(80f, true)]
    public void The_gate_passes_at_80_or_more(float kmh, bool passes)
    {
        using var f = WithGate();
        PassAt(f, kmh);
        Assert.Equal(kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Game.Find("SpeedLabel").Get<Text>()!.Value);
        Assert.Equal(passes, f.Game.Find("Success").ActiveSelf);
        Assert.Equal(!passes, f.Game.Find("Fail").ActiveSelf);
        // The timer panel closes on a slow pass as well as on a good one.
        Assert.False(f.Tasks.timepnl.ActiveSelf);
        Assert.Equal("1.2.4.5", f.ActiveMarkers);
        Assert.Equal(passes ? 1 : 0, f.Overlays);
    }

    [Fact]
    public void A_slow_pass_leaves_the_gate_up_for_another_try_and_a_passed_gate_completes_only_once()
    {
        using var f = WithGate();
        f.WithdrawAllMarkers();
        // At 60 no marker comes back and the gate can be tried again. At 85 it completes and shows
        // all markers but the third, and the pass at 90 must not add a second overlay.
        PassAt(f, 60f);
        Assert.Equal("", f.ActiveMarkers);
        PassAt(f, 85f);
        Assert.True(f.Game.Find("Success").ActiveSelf);
        Assert.Equal("1.2.4.5", f.ActiveMarkers);
        PassAt(f, 90f);
        Assert.Equal(1, f.Overlays);
    }

    static TaskFixture WithTimer() => new(f =>
        f.Tasks.timepnl.Add(new Timer { Timertxt = f.Tasks.timer }));

    [Fact]
    public void The_timer_counts_100_s_as_mm_ss_and_loses_the_task_at_0_with_every_marker_back()
    {
        using var f = WithTimer();
        var timer = f.Tasks.timepnl.Get<Timer>()!;
        f.Tasks.timepnl.SetActive(true);
        f.Mark();
        f.Game.Frame();
        Assert.Equal("01:40 ", f.Tasks.timer.Value);
        f.WithdrawAllMarkers();
        f.RunTo(99.5);
        // The display rounds up: with 0.5 s left it still reads one second, just as the first
        // frame reads 01:40 and not 01:39.
        Assert.Equal("00:01 ", f.Tasks.timer.Value);
        Assert.False(f.Tasks.lose.ActiveSelf);
        Assert.True(f.Game.Until(() => f.Tasks.lose.ActiveSelf, 1f));
        Assert.InRange(f.Elapsed, 99.9, 100.2);
        // Either text is accepted, because the label may or may not be refreshed in the frame that
        // reaches zero.
        Assert.Contains(f.Tasks.timer.Value, new[] { "00:00 ", "00:01 " });
        Assert.Equal("1.2.3.4.5", f.ActiveMarkers);
        Assert.Equal(0f, timer.TimeLeft);
        Assert.Contains("time is Up", f.Game.Log.Infos);
    }

    [Fact]
    public void Time_up_acts_once_and_the_next_task_start_times_a_fresh_100_s()
    {
        using var f = WithTimer();
        var timer = f.Tasks.timepnl.Get<Timer>()!;
        f.Tasks.timepnl.SetActive(true);
        f.Game.Seconds(101);
        Assert.False(f.Tasks.timepnl.ActiveSelf);
        // The lose panel and the markers are cleared by hand, so a timer that fired again in the
        // next frames would bring them back.
        f.Tasks.lose.SetActive(false);
        f.WithdrawAllMarkers();
        f.Game.Frames(3);
        Assert.Equal("", f.ActiveMarkers);
        Assert.False(f.Tasks.lose.ActiveSelf);

        f.Tasks.timepnl.SetActive(true);
        f.Game.Seconds(10);
        // 100 s less 10 s leaves 90, which shows that the spent timer was reset when the panel was
        // shown again.
        Assert.InRange(timer.TimeLeft, 89.9f, 90.1f);
        Assert.True(timer.TimerOn);
    }

    [Fact]
    public void Pausing_holds_the_time()
    {
        using var f = WithTimer();
        var timer = f.Tasks.timepnl.Get<Timer>()!;
        f.Tasks.timepnl.SetActive(true);
        f.Game.Seconds(5);
        f.Tasks.Pause();
        var left = timer.TimeLeft;
        f.Game.Seconds(30);
        Assert.Equal(left, timer.TimeLeft);
    }

    [Fact]
    public void A_200_coin_reward_pays_3_s_after_each_showing_and_nothing_when_hidden_sooner()
    {
        using var f = new TaskFixture(f => f.Engine.Create("Reward", active: false).Add(new twohundredcoinsplus()));
        var reward = f.Game.Find("Reward");
        reward.SetActive(true);
        f.Game.Seconds(3.1f);
        Assert.Equal((200, 200), (f.Store.TotalEarning, f.Tasks.coinss));
        Assert.True(f.Tasks.twohundred.ActiveSelf);
        // Hiding and showing the reward starts a new 3 s wait, and the second payment brings the
        // total from 200 to 400.
        reward.SetActive(false);
        reward.SetActive(true);
        f.Game.Seconds(3.1f);
        Assert.Equal((400, 400), (f.Store.TotalEarning, f.Tasks.coinss));
        reward.SetActive(false);
        reward.SetActive(true);
        // Two seconds shown and two hidden add up to more than 3, but the wait ends with the
        // hiding, so the total stays at 400 and only two coin canvases were made.
        f.Game.Seconds(2f);
        reward.SetActive(false);
        f.Game.Seconds(2f);
        Assert.Equal(400, f.Store.TotalEarning);
        Assert.Equal(2, f.CountSpawned("coinscanvas"));
    }

    [Fact]
    public void A_drum_touched_twice_loses_once_a_second_later_and_is_gone_2_s_after_the_first_touch()
    {
        using var f = new TaskFixture(f =>
            f.Zone("Drum", new Vector3(0, 0, 40), new Drum { partical = f.Panel("DrumFx") }));
        var drum = f.Game.Find("Drum");
        f.Enter(drum);
        Assert.True(f.Game.Find("DrumFx").ActiveSelf);
        f.Leave();
        f.Game.Frames(3);
        f.Enter(drum);
        f.Mark();
        f.Game.Seconds(0.5f);
        Assert.False(f.Tasks.lose.ActiveSelf);
        // Only 0.95 s have passed since the second touch, so the loss has to be timed from the
        // first one, a few frames earlier; a restarted delay would not have ended yet.
        f.Game.Seconds(0.45f);
        Assert.True(f.Tasks.lose.ActiveSelf);
        Assert.False(f.Body.IsKinematic);
        // This brings the time to 1.95 s after the second touch, which together with the frames
        // before it reaches the 2 s counted from the first.
        f.Game.Seconds(1.0f);
        Assert.True(drum.IsDestroyed);
    }
}
