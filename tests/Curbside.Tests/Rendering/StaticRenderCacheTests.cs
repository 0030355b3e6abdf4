/*
 * Drives the cache of baked chunks by hand and checks which chunk, if any, holds each renderer. A
 * test alters the scene, then runs frames: BeginFrame, an Offer for every visible enabled renderer
 * under the two root objects, and EndFrame. Joining takes one frame more than StillFrames without
 * a change, while leaving must show after a single frame. A second group of tests imitates a scene
 * load with Clear, Expect and Reserve, in that order, and checks that chunks then form without
 * allocating. The rest cover which renderers are refused and how the others are grouped.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Rendering.Occlusion;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>Still scenery is drawn from baked chunks: a renderer must join one only once it stands still, and
/// leave it the moment anything that shows it changes, or the picture would show it where it no longer is.</summary>
public sealed class StaticRenderCacheTests : StillWallScene
{
    /// <summary>
    /// The first seven leave the wall being offered with something different about it; the last
    /// three stop it being offered.
    /// </summary>
    public enum Change { Moved, ParentMoved, ParentTurned, ParentScaled, Reparented, Resized, Recoloured, Disabled, Deactivated, Destroyed }

    /// <summary>One frame's offers of every enabled renderer of an active object, as the renderer makes them.</summary>
    void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _cache.BeginFrame();
            foreach (var root in new[] { _holder, _elsewhere }) Offer(root);
            _cache.EndFrame();
        }
    }

    void Offer(SceneObject obj)
    {
        // The cache learns that a renderer has gone only by not being offered it, so hidden and
        // destroyed objects are left out with everything below them.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Enabled: true } r) _cache.Offer(obj, r);
        // Children are reached by index, as the components are, so the walk needs no enumerator
        // inside the allocation measurements.
        for (var i = 0; i < obj.ChildCount; i++) Offer(obj.Child(i));
    }

    void OfferBoth()
    {
        // Offers the same roots as Frame but without building an array of them, so a measurement
        // around this call counts no garbage from the test itself.
        _cache.BeginFrame();
        Offer(_holder);
        Offer(_elsewhere);
        _cache.EndFrame();
    }

    /// <summary>
    /// Searches every chunk and gives null for a renderer in none. The queries allocate, so it must
    /// be called outside measured stretches.
    /// </summary>
    StaticChunk? ChunkOf(MeshRenderer r) =>
        _cache.Chunks.FirstOrDefault(c => c.Members.Any(m => m.Renderer == r));

    [Fact]
    public void A_renderer_joins_a_chunk_once_it_has_stood_still_with_its_world_pose()
    {
        // StillFrames frames are one too few: the renderer is still on its own here and joins on
        // the next frame.
        Frame(StaticRenderCache.StillFrames);
        Assert.Null(ChunkOf(_renderer));

        Frame();

        var chunk = ChunkOf(_renderer);
        Assert.NotNull(chunk);
        var item = Assert.Single(chunk.Members);
        Assert.Equal(new Vector3(0, 1, 10), item.World.Translation);
        Assert.Equal(new Vector3(4, 2, 1), item.Extent);
        Assert.True(Vector3.Distance(chunk.Centre, new Vector3(0, 1, 10)) < 1e-4f);
        // The chunk's sphere must be at least as large as that of its only member.
        Assert.True(chunk.Radius >= item.Radius);
    }

    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentTurned)]
    [InlineData(Change.ParentScaled)]
    [InlineData(Change.Reparented)]
    [InlineData(Change.Resized)]
    [InlineData(Change.Recoloured)]
    [InlineData(Change.Disabled)]
    [InlineData(Change.Deactivated)]
    [InlineData(Change.Destroyed)]
    public void Any_change_that_shows_takes_it_out_of_its_chunk_at_once_and_the_chunk_says_so(Change change)
    {
        Frame(StaticRenderCache.StillFrames + 1);
        // The chunk is held from before the change, because afterwards it can no longer be found
        // through the renderer.
        var chunk = ChunkOf(_renderer)!;
        var version = chunk.Version;

        Apply(change);
        Frame();

        // The wall was the only member, so the chunk has to be empty after one frame.
        Assert.Empty(chunk.Members);
        Assert.NotEqual(version, chunk.Version);
        Assert.Null(ChunkOf(_renderer));
    }

    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.Reparented)]
    [InlineData(Change.Recoloured)]
    [InlineData(Change.Deactivated)]
    public void After_a_change_it_joins_again_where_it_now_stands_once_still_again(Change change)
    {
        Frame(StaticRenderCache.StillFrames + 1);

        Apply(change);
        // The cache needs a frame without the wall to see it go; switching it off and on between
        // two frames would look like no change.
        if (change == Change.Deactivated)
        {
            Frame();
            _wall.SetActive(true);
        }
        // The wait starts over after a change, so StillFrames frames are again one short.
        Frame(StaticRenderCache.StillFrames);
        Assert.Null(ChunkOf(_renderer));
        Frame();

        var item = Assert.Single(ChunkOf(_renderer)!.Members);
        // Compared with the wall's present pose: for Moved that is (5, 1, 10), not the old (0, 1,
        // 10).
        Assert.Equal(_wall.WorldMatrix().Translation, item.World.Translation);
    }

    [Fact]
    public void Renderers_that_come_and_go_are_followed_afresh_each_time_and_cost_no_garbage()
    {
        var post = _game.Engine.Create("Post", _elsewhere);
        post.Position = new Vector3(40, 0, 0);
        var postRenderer = post.Add(new MeshRenderer());
        Frame(StaticRenderCache.StillFrames + 1);
        Assert.NotNull(ChunkOf(_renderer));

        // the wall goes, and what the cache knew of it must not follow the post when it comes back
        _wall.SetActive(false);
        // Both leave in the same frame and only the post returns, which would expose any record of
        // the wall being handed to it.
        post.SetActive(false);
        Frame();
        post.SetActive(true);
        Frame();
        Assert.Null(ChunkOf(_renderer));
        Assert.Null(ChunkOf(postRenderer));
        // With the single frame above, this makes StillFrames + 1 since the post came back.
        Frame(StaticRenderCache.StillFrames);
        var item = Assert.Single(ChunkOf(postRenderer)!.Members);
        Assert.Same(post, item.Owner);
        Assert.Equal(new Vector3(40, 0, 0), item.World.Translation);

        long allocated = 0;
        for (var i = 0; i < 200; i++)
        {
            // out for a frame, back for a frame, then still long enough to join again
            if (i % 40 < 2) post.SetActive(i % 40 == 1);
            // Only the cache's frame is measured; the cost of SetActive above is left out. The
            // last cycle hides the post at 160 and shows it at 161, leaving 39 frames in which to
            // join before the check after the loop.
            var before = GC.GetAllocatedBytesForCurrentThread();
            OfferBoth();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.NotNull(ChunkOf(postRenderer));
    }

    [Fact]
    public void Renderers_a_scene_shows_late_are_followed_without_garbage_once_room_is_made_for_them()
    {
        var late = new List<SceneObject>();
        for (var i = 0; i < 20; i++)
        {
            var o = _game.Engine.Create($"Late{i}", _elsewhere);
            o.Position = new Vector3(3 * i, 0, 30);
            o.Add(new MeshRenderer());
            o.SetActive(false);
            late.Add(o);
        }
        // Room for the wall and the 20 late objects, 21 in all, made before any of the late ones
        // is shown.
        _cache.Reserve(1 + late.Count);
        Frame(StaticRenderCache.StillFrames + 1);

        long allocated = 0;
        foreach (var o in late)
        {
            o.SetActive(true);
            // The reading is taken after SetActive, so the sum holds only what the cache allocates
            // on first meeting each renderer.
            var before = GC.GetAllocatedBytesForCurrentThread();
            OfferBoth();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Frame(StaticRenderCache.StillFrames + 1);
        Assert.All(late, o => Assert.NotNull(ChunkOf(o.Get<MeshRenderer>()!)));
    }

    /// <summary>Boxes and balls, hidden, each in a patch of its own far from the wall's.</summary>
    List<SceneObject> HiddenSet(int set, int count = 12)
    {
        var objects = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var o = _game.Engine.Create($"Set{set}.{i}", _elsewhere);
            // Objects stand 40 m apart within a set and the sets 200 m apart, so set 0 lies at z
            // 100 and set 1 at z 300.
            o.Position = new Vector3(100 + 40 * i, 0, 100 + 200 * set);
            o.Add(new MeshRenderer { Shape = i % 2 == 0 ? MeshShape.Box : MeshShape.Sphere });
            o.SetActive(false);
            objects.Add(o);
        }
        return objects;
    }

    /// <summary>What the renderer does as a scene loads: every renderer, shown or not, is expected.</summary>
    void Load(int renderers)
    {
        // Clearing comes first so that the expectations are built on an emptied cache. The count
        // passed to Reserve has to include the wall.
        _cache.Clear();
        ExpectAll(_holder);
        ExpectAll(_elsewhere);
        _cache.Reserve(renderers);
    }

    void ExpectAll(SceneObject obj)
    {
        // Unlike Offer, this tests neither active nor enabled, so renderers that are still hidden
        // are announced too.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer r) _cache.Expect(obj, r);
        for (var i = 0; i < obj.ChildCount; i++) ExpectAll(obj.Child(i));
    }

    void StandStill()
    {
        // The <= gives StillFrames + 1 frames, just enough for a still renderer to join.
        for (var i = 0; i <= StaticRenderCache.StillFrames; i++) OfferBoth();
    }

    [Fact]
    public void Renderers_expected_as_the_scene_loads_form_chunks_of_their_own_without_garbage_when_they_show()
    {
        var sets = new[] { HiddenSet(0), HiddenSet(1) };
        // The wall and two sets of 12 make 25, the member total checked at the end.
        Load(1 + 24);
        StandStill();
        var shown = 0;

        Garbage.NoneOver("hidden sets shown until they join their chunks", () =>
        {
            // Each run shows the next set, so the action suits exactly two runs: a third would
            // index past the array, and the checks below need both sets shown.
            foreach (var o in sets[shown]) o.SetActive(true);
            shown++;
            StandStill();
        });

        Assert.All(sets.SelectMany(s => s), o => Assert.NotNull(ChunkOf(o.Get<MeshRenderer>()!)));
        Assert.Equal(25, _cache.Chunks.Sum(c => c.Members.Count));
    }

    [Fact]
    public void Renderers_that_come_to_rest_where_none_was_expected_take_spare_chunks_without_garbage()
    {
        var sets = new[] { HiddenSet(0, 6), HiddenSet(1, 6) };
        Load(1 + 12);
        // The wall settles into its chunk first, so that work stays out of the measured runs.
        StandStill();
        // pushed aside before they show: none of their new patches was expected
        foreach (var o in sets.SelectMany(s => s)) o.Position += new Vector3(0, 0, 1000);
        var shown = 0;

        Garbage.NoneOver("sets shown where none was expected", () =>
        {
            foreach (var o in sets[shown]) o.SetActive(true);
            shown++;
            StandStill();
        });

        // The sets began at z 100 and 300 and now stand at 1100 and 1300, so a centre beyond 1000
        // proves the chunk formed at the new place.
        Assert.All(sets.SelectMany(s => s), o => Assert.True(ChunkOf(o.Get<MeshRenderer>()!)!.Centre.Z > 1000));
    }

    [Fact]
    public void A_scene_loaded_again_forms_its_chunks_without_garbage_and_as_before()
    {
        foreach (var o in HiddenSet(0)) o.SetActive(true);
        Load(13);
        StandStill();
        // Copied into a list now, because the loads below clear the cache and form its chunks
        // again.
        var chunks = _cache.Chunks.Select(c => (c.Centre, c.Members.Count)).ToList();

        Garbage.NoneOver("loads", () =>
        {
            Load(13);
            StandStill();
        });

        // Centres, member counts and the order of the chunks must all match the first load.
        Assert.Equal(chunks, _cache.Chunks.Select(c => (c.Centre, c.Members.Count)));
    }

    [Fact]
    public void Shadow_casters_see_through_and_patterned_renderers_are_never_taken()
    {
        var e = _game.Engine;
        var shadowed = e.Create("Shadowed", _holder).Add(new MeshRenderer { CastsShadow = true });
        var glass = e.Create("Glass", _holder).Add(new MeshRenderer { Color = new Rgba(1, 1, 1, 0.5f) });
        var striped = e.Create("Striped", _holder).Add(new MeshRenderer());
        striped.Material.Pattern = SurfacePattern.Stripes;

        // Runs well past the usual wait, so a renderer without a chunk has been refused and is not
        // merely waiting.
        Frame(2 * StaticRenderCache.StillFrames);

        Assert.Null(ChunkOf(shadowed));
        Assert.Null(ChunkOf(glass));
        Assert.Null(ChunkOf(striped));
        // The plain wall joins in the same frames, which shows the refusals come from what sets
        // the other three apart.
        Assert.NotNull(ChunkOf(_renderer));

        // one that becomes see-through leaves
        _renderer.Color = _renderer.Color.WithAlpha(0.4f);
        // One frame is enough, as for any other change that shows.
        Frame();
        Assert.Null(ChunkOf(_renderer));
    }

    [Fact]
    public void Renderers_far_apart_share_no_chunk_and_a_huge_one_does_not_swell_a_small_chunk()
    {
        var e = _game.Engine;
        var near = e.Create("Near", _elsewhere);
        near.Position = new Vector3(1, 1, 11);
        var neighbour = near.Add(new MeshRenderer());
        var far = e.Create("Far", _elsewhere);
        far.Position = new Vector3(300, 0, 0);
        var distant = far.Add(new MeshRenderer());
        // The ground is centred at the origin, near the wall, so its size and not its distance
        // must keep it apart.
        var ground = e.Create("Ground", _elsewhere).Add(new MeshRenderer { Shape = MeshShape.Plane, Size = new Vector3(400, 1, 400) });

        Frame(StaticRenderCache.StillFrames + 1);

        Assert.Same(ChunkOf(_renderer), ChunkOf(neighbour));
        Assert.NotSame(ChunkOf(_renderer), ChunkOf(distant));
        Assert.NotSame(ChunkOf(_renderer), ChunkOf(ground));
        Assert.True(ChunkOf(_renderer)!.Radius < StaticRenderCache.CellSize * 2);
        // the ground's box stays as low as its mesh, though its sphere is as high as it is wide
        Assert.Equal(new AxisBox(new Vector3(-200, -0.5f, -200), new Vector3(200, 0.5f, 200)), ChunkOf(ground)!.Bounds);
        // The wall spans z 9.5 to 10.5 and its neighbour, one unit wide at z 11, reaches 11.5; the
        // box around both ends there.
        Assert.Equal(new AxisBox(new Vector3(-2, 0, 9.5f), new Vector3(2, 2, 11.5f)), ChunkOf(_renderer)!.Bounds);
    }

    [Fact]
    public void A_chunk_names_its_boxes_tall_enough_to_hide_something_and_forgets_one_that_leaves()
    {
        var e = _game.Engine;
        // A box like the wall but only half the minimum height, so it may join the chunk but not
        // be named as tall.
        var kerb = e.Create("Kerb", _elsewhere).Add(new MeshRenderer { Size = new Vector3(4, OccluderSet.MinHeight / 2, 0.3f) });
        kerb.Owner.Position = new Vector3(0, 0.2f, 12);
        // At 4 high it is taller than the wall, which is named at 2, so only its round shape can
        // rule it out.
        var post = e.Create("Post", _elsewhere).Add(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.3f, 4, 0.3f) });
        post.Owner.Position = new Vector3(1, 2, 12);

        Frame(StaticRenderCache.StillFrames + 1);
        var chunk = ChunkOf(_renderer)!;
        // Sharing the chunk matters here: it shows the kerb is left out for its height and not for
        // being elsewhere.
        Assert.Same(chunk, ChunkOf(kerb));
        Assert.Equal([_renderer], chunk.TallBoxes.Select(b => b.Renderer));

        // A shift of half a metre is enough to take the wall out, and the list of tall boxes must
        // follow within one frame.
        _renderer.Owner.Position += new Vector3(0, 0, 0.5f);
        Frame();
        Assert.Empty(chunk.TallBoxes);
    }

    [Fact]
    public void Round_renderers_share_chunks_of_half_the_width_and_none_with_flat_sided_ones()
    {
        // the wall stands at (0, 1, 10); all of these in its 20 m patch
        var e = _game.Engine;
        MeshRenderer At(Vector3 position, MeshShape shape)
        {
            var o = e.Create(shape.ToString(), _elsewhere);
            o.Position = position;
            return o.Add(new MeshRenderer { Shape = shape });
        }
        var box = At(new Vector3(12, 1, 10), MeshShape.Box);
        var crown = At(new Vector3(2, 3, 12), MeshShape.Sphere);
        var trunk = At(new Vector3(2, 1, 12), MeshShape.Cylinder);
        var farCrown = At(new Vector3(12, 3, 12), MeshShape.Sphere);

        Frame(StaticRenderCache.StillFrames + 1);

        Assert.Same(ChunkOf(_renderer), ChunkOf(box));
        Assert.Same(ChunkOf(crown), ChunkOf(trunk));
        // The crown is only about 3 m from the wall, so shape rather than distance separates them.
        Assert.NotSame(ChunkOf(crown), ChunkOf(_renderer));
        // These two differ only by 10 m in x, half of the 20 m patch that the wall and the box
        // share.
        Assert.NotSame(ChunkOf(crown), ChunkOf(farCrown));
        // Without this, the check above would also pass if the far crown had joined nothing.
        Assert.NotNull(ChunkOf(farCrown));
    }

    void Apply(Change change)
    {
        switch (change)
        {
            case Change.Moved: _wall.Position = new Vector3(5, 1, 10); break;
            // The wall's own position stays the same here; only its world pose changes, so
            // comparing local values would miss it.
            case Change.ParentMoved: _holder.Position = new Vector3(5, 0, 0); break;
            case Change.ParentTurned: _holder.Rotation = MathUtil.Yaw(90); break;
            case Change.ParentScaled: _holder.LocalScale = new Vector3(2, 2, 2); break;
            // The new parent is offered each frame as well, so the wall goes on being seen and can
            // join again later.
            case Change.Reparented: _wall.SetParent(_elsewhere); break;
            case Change.Resized: _renderer.Size = new Vector3(4, 3, 1); break;
            case Change.Recoloured: _renderer.Color = new Rgba(1, 0, 0); break;
            case Change.Disabled: _renderer.Enabled = false; break;
            case Change.Deactivated: _wall.SetActive(false); break;
            case Change.Destroyed: _wall.Destroy(); _game.Frame(); break;
        }
    }
}
