/*
 * Plays a real level, opens one ad format over it and compares the level before, during and after
 * the ad. A Watch behaviour counts physics steps, delayed calls and app pauses, and notes when its
 * sequence ends. Its call and sequence start only once the ad is up, so both have to sit out the
 * whole hold and then run their full length after the close.
 */
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Game.Scenes;
using Curbside.Platform.Ads;
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Ads;

/// <summary>A level stands still behind a full-screen ad: its clock, delayed calls, sequences and physics wait for
/// the ad to close, the time scale the game set is untouched, and no app pause or resume comes of it.</summary>
public sealed class AdHoldTests
{
    sealed class Watch : Behaviour
    {
        public int Calls, Steps, AppPauses;
        public bool SequenceDone;
        public void Ring() => Calls++;
        public IEnumerator<Wait> Sequence()
        {
            yield return Wait.For(3f);
            SequenceDone = true;
        }
        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnAppPause(bool paused) => AppPauses++;
    }

    public static TheoryData<string> Formats => new() { "Interstitial", "Rewarded", "AppOpen" };

    [Theory]
    [MemberData(nameof(Formats))]
    public void The_level_clock_calls_sequences_and_physics_wait_behind_an_ad_and_go_on_when_it_closes(string format)
    {
        // Assigned by the ads callback, so it can be used only after the TestGame has run that
        // callback.
        SimulatedAdNetwork net = null!;
        var game = new TestGame(GameCatalog.Build(),
            ads: e => net = new SimulatedAdNetwork(e, new AdNetworkSettings(FillRate: 1, Seed: 3)),
            prefs: p =>
            {
                p.SetInt("startlvl", 1);
                p.SetInt("selectedlevel", 4);
            });
        using var _ = game;
        game.Load(SceneNames.Game);
        game.Seconds(2f);
        var level = RunningLevel.Game!;
        var watch = game.Engine.Create("Watch").Add(new Watch());
        game.Frame();

        var ads = format switch
        {
            "Interstitial" => net.Interstitial,
            "Rewarded" => net.Rewarded,
            _ => net.AppOpen,
        };
        var unit = format switch
        {
            "Interstitial" => "YOUR_INT_AD_UNIT_ID",
            "Rewarded" => "YOUR_REWADED_AD_UNIT_ID",
            _ => "YOUR_AppOpen_AD_UNIT_ID",
        };
        // An ad the game has already loaded is used as it is; otherwise the test requests one and
        // allows 5 s for it.
        if (!ads.IsReady(unit)) ads.Load(unit);
        Assert.True(game.Until(() => ads.IsReady(unit), 5f), $"{format} ad ready");
        ads.Show(unit);
        game.Frame();
        Assert.True(net.FullScreenShowing);
        watch.Invoke(watch.Ring, 1f);
        watch.StartSequence(watch.Sequence());

        var clock = level.timee;
        var steps = watch.Steps;
        // Six seconds is longer than both the 1 s call and the 3 s sequence, so either would have
        // finished if time ran behind the ad.
        game.Seconds(6f);
        Assert.True(game.Engine.Time.Held);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(clock, level.timee);
        Assert.Equal(steps, watch.Steps);
        Assert.Equal(0, watch.Calls);
        Assert.False(watch.SequenceDone);

        Assert.True(game.Engine.Ui.Click($"{FullScreenAdView.RootName}/Card/Close"));
        game.Frame();
        Assert.False(net.FullScreenShowing);
        game.Seconds(3.5f);
        Assert.False(game.Engine.Time.Held);
        // The level clock counts down, so the earlier reading minus the later one is the time
        // played: about 3.5 s, with none of the 6 s hold in it.
        Assert.InRange(clock - level.timee, 3.3f, 3.6f);
        // More than 150 steps in about 3.5 s means physics is back at over 40 steps a second, not
        // merely started.
        Assert.True(watch.Steps - steps > 150);
        Assert.Equal(1, watch.Calls);
        Assert.True(watch.SequenceDone);
        Assert.Equal(0, watch.AppPauses);
    }
}
