/*
 * Compares the engine's list of renderables with a fresh recursive walk of the scene tree after
 * the tree has been changed. The constructor loads a small scene whose objects are stored by name,
 * and each test then alters them and reads the registry through Listed and the reference answer
 * through Walk. One test applies a single named change and also checks a written-out order,
 * another makes 600 seeded random changes with a comparison after each, and the last checks that
 * repeated changes and reads allocate nothing. Both lists must agree in order as well as in
 * content.
 */
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>The renderer draws what the registry lists and nothing else: after every change to the scene it must
/// hold exactly what a walk of the tree finds (enabled renderers, cameras and lights of active objects, none of the
/// UI's), in the walk's order, or the picture would lose, keep or reorder meshes.</summary>
public sealed class RenderRegistryTests : IDisposable
{
    public enum Change
    {
        None, ParentDeactivated, InactiveParentActivated, Destroyed, Disabled, DisabledAndEnabled, ReparentedEarlier,
        ReparentedUnderInactive, ReparentedUnderCanvas, ReparentedToRoot, MovedLastAmongSiblings, RendererAddedLive,
        ChildCreatedLive, CanvasAddedLive, HookCreatesChild, SceneLoaded,
    }

    readonly TestGame _game;
    /// <summary>
    /// Keyed by object name, so a second object kept under the same name replaces the first.
    /// Objects made directly through Engine.Create are not in it.
    /// </summary>
    readonly Dictionary<string, SceneObject> _objects = new();

    public RenderRegistryTests()
    {
        // Loading runs Build, which fills _objects; that works because field initialisers run
        // before the constructor body.
        _game = new TestGame(new SceneCatalog().Add("Town", Build).Add("Other", e => Renderer(e, "Other", null)));
        _game.Load("Town");
    }

    public void Dispose() => _game.Dispose();

    Engine Engine => _game.Engine;

    // A         renderer
    // B         inactive; B1 renderer
    // C         camera, light; C1 renderer; C2 renderer, C2a renderer
    // Ui        canvas; Button renderer
    // D         renderer, kept across loads
    void Build(Engine e)
    {
        Renderer(e, "A", null);
        // B starts inactive, so B1 below it is absent from the list until B is activated, although
        // B1 is active itself.
        var b = Keep(e.Create("B", active: false));
        Renderer(e, "B1", b);
        var c = Keep(e.Create("C"));
        c.Add(new Camera());
        c.Add(new Light());
        Renderer(e, "C1", c);
        var c2 = Renderer(e, "C2", c);
        Renderer(e, "C2a", c2);
        var ui = Keep(e.Create("Ui"));
        ui.Add(new Canvas());
        Renderer(e, "Button", ui);
        Renderer(e, "D", null).KeepAcrossLoads();
    }

    SceneObject Keep(SceneObject obj) => _objects[obj.Name] = obj;

    SceneObject Renderer(Engine e, string name, SceneObject? parent)
    {
        var obj = Keep(e.Create(name, parent));
        obj.Add(new MeshRenderer());
        return obj;
    }

    SceneObject O(string name) => _objects[name];

    [Theory]
    [InlineData(Change.None, "A C:camera C:light C1 C2 C2a D")]
    [InlineData(Change.ParentDeactivated, "A D")]
    [InlineData(Change.InactiveParentActivated, "A B1 C:camera C:light C1 C2 C2a D")]
    [InlineData(Change.Destroyed, "A C:camera C:light C1 D")]
    [InlineData(Change.Disabled, "A C:camera C:light C2 C2a D")]
    [InlineData(Change.DisabledAndEnabled, "A C:camera C:light C1 C2 C2a D")]
    [InlineData(Change.ReparentedEarlier, "A C2a C:camera C:light C1 C2 D")]
    [InlineData(Change.ReparentedUnderInactive, "A C:camera C:light C2 C2a D")]
    [InlineData(Change.ReparentedUnderCanvas, "A C:camera C:light C2 C2a D")]
    [InlineData(Change.ReparentedToRoot, "A C:camera C:light C2 C2a D C1")]
    [InlineData(Change.MovedLastAmongSiblings, "A C:camera C:light C2 C2a C1 D")]
    [InlineData(Change.RendererAddedLive, "A C:camera C:light C:light C1 C2 C2a D")]
    [InlineData(Change.ChildCreatedLive, "A New C:camera C:light C1 C2 C2a D")]
    [InlineData(Change.CanvasAddedLive, "A C:camera C:light D")]
    [InlineData(Change.HookCreatesChild, "A C:camera C:light C1 C2 C2a B1 Spawned D")]
    [InlineData(Change.SceneLoaded, "D Other")]
    public void The_registry_lists_what_a_walk_of_the_tree_finds_in_its_order(Change change, string expected)
    {
        Apply(change);

        // The literal order is checked apart from the walk, so a mistake shared by Walk and the
        // registry still fails.
        Assert.Equal(expected, Names(Listed()));
        Assert.Equal(Walk(), Listed());
        // Count is read separately because Listed only enumerates and would not notice a wrong
        // count.
        Assert.Equal(Walk().Count, Engine.Renderables.Count);
    }

    void Apply(Change change)
    {
        switch (change)
        {
            case Change.ParentDeactivated: O("C").SetActive(false); break;
            case Change.InactiveParentActivated: O("B").SetActive(true); break;
            case Change.Destroyed:
                O("C2").Destroy();
                _game.Frame();
                break;
            case Change.Disabled: O("C1").Get<MeshRenderer>()!.Enabled = false; break;
            case Change.DisabledAndEnabled:
                O("C1").Get<MeshRenderer>()!.Enabled = false;
                O("C1").Get<MeshRenderer>()!.Enabled = true;
                break;
            case Change.ReparentedEarlier: O("C2a").SetParent(O("A")); break;
            // C1 stays active itself, but its new parent is not, so it must drop out of the list.
            case Change.ReparentedUnderInactive: O("C1").SetParent(O("B")); break;
            case Change.ReparentedUnderCanvas: O("C1").SetParent(O("Ui")); break;
            // A null parent puts C1 at the end of the roots, after D, rather than back beside C.
            case Change.ReparentedToRoot: O("C1").SetParent(null); break;
            // C1 must land after the whole subtree of C2, so the order becomes C2, C2a, C1.
            case Change.MovedLastAmongSiblings: O("C1").SetAsLastSibling(); break;
            // What is added is a second Light, not a mesh. It is listed after C's camera and first
            // light and before C1, because an object's own components precede its children.
            case Change.RendererAddedLive: O("C").Add(new Light()); break;
            case Change.ChildCreatedLive: Engine.Create("New", O("A")).Add(new MeshRenderer()); break;
            // The canvas comes after the camera and light in C's components, so those two stay
            // listed while C1, C2 and C2a below it drop out.
            case Change.CanvasAddedLive: O("C").Add(new Canvas()); break;
            case Change.HookCreatesChild:
                // the hook runs while its own object activates, before the objects below it do
                O("B").Add(new SpawnOnEnable());
                // B is still inactive when it moves, so the hook waits for the activation on the
                // next line. Spawned is then created after B1 under B, which gives the order B1,
                // Spawned.
                O("B").SetParent(O("C"));
                O("B").SetActive(true);
                break;
            case Change.SceneLoaded: _game.Load("Other"); break;
        }
    }

    [Fact]
    public void Random_changes_keep_the_registry_equal_to_a_walk_of_the_tree()
    {
        // The fixed seed makes a failing step repeatable.
        var random = new Random(20261223);
        var all = new List<SceneObject>(_objects.Values);
        for (var step = 0; step < 600; step++)
        {
            var obj = all[random.Next(all.Count)];
            // Destroyed objects stay in the list of candidates, so they are skipped here; such a
            // step makes no change and no comparison.
            if (obj.IsDestroyed) continue;
            var what = random.Next(10);
            switch (what)
            {
                case 0 or 1: obj.SetActive(!obj.ActiveSelf); break;
                case 2:
                    var parent = all[random.Next(all.Count)];
                    // Hanging an object under itself or one of its descendants would make a loop
                    // in the tree, so those picks send it to the root instead.
                    if (parent.IsDestroyed || IsWithin(parent, obj)) parent = null;
                    obj.SetParent(parent);
                    break;
                case 3: obj.SetAsLastSibling(); break;
                // When a guard on a case fails, no other case matches and the tree is left as it
                // was; the comparison below still runs.
                case 4 when obj.Get<MeshRenderer>() is { } r: r.Enabled = !r.Enabled; break;
                case 5: obj.Add<RenderComponent>(random.Next(3) == 0 ? new Light() : new MeshRenderer()); break;
                case 6 or 7:
                    var made = Engine.Create($"N{step}", obj, active: random.Next(4) != 0);
                    made.Add(new MeshRenderer());
                    all.Add(made);
                    break;
                case 8 when random.Next(8) == 0:
                    // About one step in 80 gets here (1 in 10, then 1 in 8), which leaves enough
                    // of the tree for later steps.
                    obj.Destroy();
                    _game.Frame();
                    break;
                case 9 when random.Next(20) == 0: obj.Add(new Canvas()); break;
            }
            Assert.True(Walk().SequenceEqual(Listed()), $"step {step}: change {what} on {obj}");
        }
    }

    static bool IsWithin(SceneObject obj, SceneObject root)
    {
        // Starts at the object itself, so an object counts as being within itself.
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    [Fact]
    public void Showing_hiding_and_reading_allocate_nothing_once_warm()
    {
        void Play()
        {
            // Every change is undone before the pass ends, and C2a is C2's only child, so its
            // return restores the order. Each pass therefore starts from the same tree.
            O("C").SetActive(false);
            O("C").SetActive(true);
            O("C1").Get<MeshRenderer>()!.Enabled = false;
            O("C1").Get<MeshRenderer>()!.Enabled = true;
            O("C2a").SetParent(O("A"));
            O("C2a").SetParent(O("C2"));
            var count = 0;
            foreach (var c in Engine.Renderables) count += c.Owner.Name.Length;
            Assert.True(count > 0);
        }

        // One pass outside the measurement lets buffers grow to their working size first.
        Play();
        Garbage.NoneOver("changes and reads", () =>
        {
            for (var i = 0; i < 50; i++) Play();
        });
    }

    List<RenderComponent> Listed()
    {
        var list = new List<RenderComponent>();
        foreach (var c in Engine.Renderables) list.Add(c);
        return list;
    }

    /// <summary>What the renderer would find by walking the whole tree.</summary>
    List<RenderComponent> Walk()
    {
        var list = new List<RenderComponent>();
        foreach (var root in Engine.Roots) Walk(root, list);
        return list;
    }

    static void Walk(SceneObject obj, List<RenderComponent> into)
    {
        // An inactive or destroyed object ends the descent, so nothing below it is looked at.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        foreach (var c in obj.Components)
        {
            // Returning here skips the later components and all children, but keeps what was added
            // from components ahead of the canvas.
            if (c is Canvas) return;
            // Only mesh renderers are tested for being enabled; cameras and lights are taken as
            // they are.
            if (c is MeshRenderer { Enabled: false }) continue;
            if (c is RenderComponent r) into.Add(r);
        }
        foreach (var child in obj.Children) Walk(child, into);
    }

    static string Names(List<RenderComponent> list) => string.Join(" ", list.Select(c => c switch
    {
        Camera => c.Owner.Name + ":camera",
        Light => c.Owner.Name + ":light",
        _ => c.Owner.Name,
    }));

    sealed class SpawnOnEnable : Behaviour
    {
        /// <summary>
        /// Gives B a new child in the middle of its own activation, which the registry must still
        /// place in tree order.
        /// </summary>
        protected internal override void OnEnabled() => Engine.Create("Spawned", Owner).Add(new MeshRenderer());
    }
}
