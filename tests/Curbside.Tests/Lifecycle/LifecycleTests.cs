/*
 * Checks when a behaviour's hooks run as its object is loaded, switched on and off, destroyed or
 * instantiated, and how objects are looked up. Each hook test builds a one-scene game, loads it,
 * drives it with SetActive, Destroy or frames, and then reads the journal its Probe behaviours
 * share. Loading already runs one frame, so tests interested in later events clear the journal
 * first. Comparing the whole journal makes an extra or repeated hook fail just as a missing one
 * does.
 */
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Lifecycle;

public class LifecycleTests
{
    /// <summary>
    /// The build action fills the locals a test captures, so those start as null and are used only
    /// after the scene "S" has been loaded.
    /// </summary>
    static TestGame WithScene(Action<Curbside.Platform.Engine> build) => new(new SceneCatalog().Add("S", build));

    [Fact]
    public void Hooks_run_in_order_parent_before_child_and_first_frame_before_frame()
    {
        var journal = new List<string>();
        using var game = WithScene(e =>
        {
            var parent = e.Create("parent");
            parent.Add(new Probe(journal, "p") { LogFrames = true });
            var child = e.Create("child", parent);
            child.Add(new Probe(journal, "c"));
        });
        game.Load("S");
        // Loading alone takes the journal as far as "p.late", so it includes a whole frame. Both
        // objects are created and enabled before either gets its first-frame hook. The child has
        // no frame entries because its LogFrames is off.
        Assert.Equal(new[] { "p.created", "p.enabled", "c.created", "c.enabled", "p.first", "c.first", "p.frame", "p.late" }, journal);
    }

    [Fact]
    public void Deactivation_and_destruction_go_children_before_parent()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        using var game = WithScene(e =>
        {
            parent = e.Create("parent");
            parent.Add(new Probe(journal, "p"));
            var child = e.Create("child", parent);
            child.Add(new Probe(journal, "c"));
            e.Create("grandchild", child).Add(new Probe(journal, "g"));
        });
        game.Load("S");
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "g.disabled", "c.disabled", "p.disabled" }, journal);
        // Switched on again so that Destroy starts from active objects; otherwise the disabled
        // hooks expected below would already have been spent.
        parent.SetActive(true);
        journal.Clear();

        parent.Destroy();
        game.Frame();
        // The whole tree is disabled before anything in it is destroyed, and both rounds go from
        // the deepest object up.
        Assert.Equal(new[] { "g.disabled", "c.disabled", "p.disabled", "g.destroyed", "c.destroyed", "p.destroyed" },
            journal);
    }

    [Fact]
    public void Object_inactive_at_load_is_created_on_first_activation_only()
    {
        var journal = new List<string>();
        SceneObject sleeper = null!;
        using var game = WithScene(e =>
        {
            sleeper = e.Create("sleeper", active: false);
            sleeper.Add(new Probe(journal, "s"));
        });
        game.Load("S");
        game.Frames(3);
        // Four frames have passed, one in Load and three here, without even the created hook
        // running.
        Assert.Empty(journal);

        // On, off and on again with no frame between: created comes once, enabled twice, and the
        // first-frame hook waits for the frame that follows.
        sleeper.SetActive(true);
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        game.Frame();
        Assert.Equal(new[] { "s.created", "s.enabled", "s.disabled", "s.enabled", "s.first" }, journal);
    }

    [Fact]
    public void Inactive_objects_get_no_frame_hooks_and_children_follow_their_parent()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        using var game = WithScene(e =>
        {
            parent = e.Create("parent");
            e.Create("child", parent).Add(new Probe(journal, "c") { LogFrames = true });
        });
        game.Load("S");
        journal.Clear();
        // Only the parent's own switch changes. The child keeps ActiveSelf true while
        // ActiveInHierarchy turns false, so it would come back with its parent.
        parent.SetActive(false);
        game.Frames(2);
        // LogFrames is on, so a frame hook reaching the child in these two frames would show up
        // here.
        Assert.Equal(new[] { "c.disabled" }, journal);
        Assert.False(parent.Child(0).ActiveInHierarchy);
        Assert.True(parent.Child(0).ActiveSelf);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        SceneObject obj = null!;
        using var game = WithScene(e =>
        {
            obj = e.Create("doomed");
            obj.Add(new Probe(journal, "d"));
        });
        game.Load("S");
        journal.Clear();
        // The object stays whole and findable until the frame is over, so code running between the
        // two may still use it.
        obj.Destroy();
        Assert.False(obj.IsDestroyed);
        Assert.Same(obj, game.Engine.Find("doomed"));
        game.Frame();
        Assert.True(obj.IsDestroyed);
        Assert.Null(game.Engine.Find("doomed"));
        Assert.Equal(new[] { "d.disabled", "d.destroyed" }, journal);
    }

    [Fact]
    public void A_throwing_hook_ends_there_is_logged_once_and_the_game_goes_on()
    {
        var journal = new List<string>();
        using var game = WithScene(e =>
        {
            e.Create("bad").Add(new Thrower());
            e.Create("good").Add(new Probe(journal, "g") { LogFrames = true });
        });
        // Announced before Load because the hook already throws in the frame that Load runs.
        game.ExpectError("Thrower.Frame");
        game.Load("S");
        game.Frames(5);
        // The hook throws whenever it is called, yet six frames leave a single log entry.
        Assert.Single(game.Log.Errors, l => l.Contains("Thrower.Frame"));
        // One frame from Load plus five makes six. The thrower was created first, so the count
        // also shows that its exception does not cost the next behaviour its turn in the same
        // frame.
        Assert.Equal(6, journal.Count(l => l == "g.frame"));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Children_are_found_by_index_by_name_and_by_path()
    {
        using var game = WithScene(e =>
        {
            var root = e.Create("Canvas");
            var panel = e.Create("Panel", root);
            e.Create("Title", panel);
            e.Create("Button", panel);
        });
        game.Load("S");
        var canvas = game.Find("Canvas");
        Assert.Equal("Panel", canvas.Child(0).Name);
        Assert.Equal("Button", canvas.Find("Panel")!.Child(1).Name);
        // Child indexes follow the order of creation: Title is 0 and Button is 1, so the path and
        // the two indexes reach the same object.
        Assert.Same(canvas.Child(0).Child(1), game.Find("Canvas/Panel/Button"));
        Assert.Null(canvas.Find("Nope"));
    }

    [Fact]
    public void Template_instantiated_at_the_origin_has_no_rotation_and_enters_live()
    {
        var journal = new List<string>();
        var template = new Template("fx", e =>
        {
            var o = e.Create("fx");
            // A turn of one radian, so that a rotation carried over from the template would be
            // seen in the identity check below.
            o.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(1, 0, 0);
            o.Add(new Probe(journal, "fx"));
            return o;
        });
        using var game = WithScene(_ => { });
        game.Load("S");
        var fx = game.Engine.Instantiate(template);
        Assert.Equal(System.Numerics.Vector3.Zero, fx.Position);
        Assert.Equal(System.Numerics.Quaternion.Identity, fx.Rotation);
        // Created and enabled have run by the time Instantiate returns; the first-frame hook comes
        // with the next frame.
        Assert.Equal(new[] { "fx.created", "fx.enabled" }, journal);
        game.Frame();
        Assert.Contains("fx.first", journal);
    }
}
