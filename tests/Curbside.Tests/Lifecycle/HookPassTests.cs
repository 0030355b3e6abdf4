using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Lifecycle;

/// <summary>A frame pass visits only the behaviours that can run, yet switching others on or off from a hook of
/// the same pass works as if it looked at every one in turn.</summary>
public class HookPassTests
{
    sealed class Switcher : Behaviour
    {
        public Action? OnFrameAction;
        protected internal override void OnFrame() => OnFrameAction?.Invoke();
    }

    static TestGame WithScene(Action<Curbside.Platform.Engine> build) => new(new SceneCatalog().Add("S", build));

    public enum Change { SwitchOn, SwitchOff, Enable, Disable }

    [Theory]
    [InlineData(Change.SwitchOn, true, true)]    // after the switcher: it runs in the pass that switched it on
    [InlineData(Change.SwitchOn, false, false)]  // before it: its place in this pass has gone by
    [InlineData(Change.Enable, true, true)]
    [InlineData(Change.Enable, false, false)]
    [InlineData(Change.SwitchOff, true, false)]
    [InlineData(Change.SwitchOff, false, true)]  // it ran before the switcher turned it off
    [InlineData(Change.Disable, true, false)]
    public void A_behaviour_a_frame_hook_changes_runs_in_that_pass_only_if_its_turn_is_still_to_come(Change change,
        bool after, bool runsThatFrame)
    {
        var journal = new List<string>();
        SceneObject target = null!;
        Probe probe = null!;
        Switcher switcher = null!;
        using var game = WithScene(e =>
        {
            void Target()
            {
                target = e.Create("target");
                target.Add(probe = new Probe(journal, "t") { LogFrames = true });
            }
            if (!after) Target();
            e.Create("switcher").Add(switcher = new Switcher());
            if (after) Target();
        });
        game.Load("S");
        game.Frame(); // the target has had its first frame
        var on = change is Change.SwitchOn or Change.Enable;
        if (on)
        {
            if (change == Change.SwitchOn) target.SetActive(false);
            else probe.Enabled = false;
            game.Frames(2);
        }
        journal.Clear();
        switcher.OnFrameAction = () =>
        {
            switcher.OnFrameAction = null;
            switch (change)
            {
                case Change.SwitchOn: target.SetActive(true); break;
                case Change.SwitchOff: target.SetActive(false); break;
                case Change.Enable: probe.Enabled = true; break;
                case Change.Disable: probe.Enabled = false; break;
            }
        };
        game.Frame();
        Assert.Equal(runsThatFrame, journal.Contains("t.frame"));
        journal.Clear();
        game.Frame();
        Assert.Equal(on, journal.Contains("t.frame"));
    }

    [Fact]
    public void A_pass_looks_only_at_behaviours_that_can_run_and_again_at_those_switched_on_later()
    {
        var journal = new List<string>();
        var props = new List<SceneObject>();
        using var game = WithScene(e =>
        {
            e.Create("live").Add(new Probe(journal, "live") { LogFrames = true });
            // another level's props, built inactive
            for (var i = 0; i < 200; i++)
            {
                var prop = e.Create($"prop {i}", active: false);
                prop.Add(new Probe(journal, $"prop {i}") { LogFrames = true });
                props.Add(prop);
            }
        });
        game.Load("S");
        game.Frames(3);
        var hooks = game.Engine.Hooks;
        Assert.Equal(1, hooks.Visited(HookSet.Frame));

        props[7].SetActive(true);
        game.Frames(2); // its first frame, then its frames
        Assert.Equal(2, hooks.Visited(HookSet.Frame));
        Assert.Contains("prop 7.frame", journal);

        props[7].SetActive(false);
        journal.Clear();
        game.Frames(2);
        Assert.Equal(new[] { "live.frame", "live.late", "live.frame", "live.late" }, journal);
        Assert.Equal(1, hooks.Visited(HookSet.Frame));
    }
}
