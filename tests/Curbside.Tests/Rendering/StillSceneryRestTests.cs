/*
 * Checks the agreement between StaticRenderCache and the engine's list of renderables: a renderer
 * that has held still long enough to be baked into a chunk is skipped when the list is enumerated,
 * and a change to it or its parent brings it back. Frame plays the scene renderer's part by
 * offering the cache whatever the list yields. Each test first runs StillFrames + 1 frames to
 * bring the wall to rest, then makes a change or waits. Read then tells whether the list yields
 * the wall, and ChunkOf whether a chunk holds it.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>A renderer in a chunk rests: the renderer no longer reads it each frame. Anything that changes what it
/// shows must wake it at once, or the baked mesh would go on drawing it as it was.</summary>
public sealed class StillSceneryRestTests : StillWallScene
{
    /// <summary>
    /// The last four values take the wall out of drawing altogether; the others leave it drawn but
    /// different. A value needs both an InlineData row and a case in Apply: without the case the
    /// switch does nothing, the wall stays in its chunk and the theory fails.
    /// </summary>
    public enum Change
    {
        Moved, ParentMoved, ParentTurned, ParentScaled, Reparented, Resized, Reshaped, Shifted, Recoloured, Glowing,
        Patterned, CastingShadow, MaterialSwapped, MaterialShared, Disabled, Deactivated, ParentDeactivated, Destroyed,
    }

    public StillSceneryRestTests()
    {
        // Made before any test reparents the wall, so this renderer's owner stays
        // _elsewhere.Child(0), which is how the tests reach it.
        _game.Engine.Create("Other", _elsewhere).Add(new MeshRenderer());
    }

    /// <summary>Frames as the scene renderer runs them: every member the registry lists is offered.</summary>
    void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Frame();
            _cache.BeginFrame();
            // Resting members are missing from this enumeration and so are not offered; the cache
            // must keep their chunk without hearing of them.
            foreach (var c in _game.Engine.Renderables)
                if (c is MeshRenderer r) _cache.Offer(r.Owner, r);
            _cache.EndFrame();
        }
    }

    bool Read(MeshRenderer r)
    {
        foreach (var c in _game.Engine.Renderables)
            if (c == r) return true;
        return false;
    }

    StaticChunk? ChunkOf(MeshRenderer r) => _cache.Chunks.FirstOrDefault(c => c.Members.Any(m => m.Renderer == r));

    [Fact]
    public void A_chunk_member_rests_and_stays_in_its_chunk_while_nothing_changes()
    {
        Frame(StaticRenderCache.StillFrames + 1);
        Assert.NotNull(ChunkOf(_renderer));
        Assert.False(Read(_renderer));

        Frame(3 * StaticRenderCache.StillFrames);

        Assert.NotNull(ChunkOf(_renderer));
        // Count takes in resting renderers although enumeration skips them: the wall's and Other's
        // make 2.
        Assert.Equal(2, _game.Engine.Renderables.Count);
    }

    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentTurned)]
    [InlineData(Change.ParentScaled)]
    [InlineData(Change.Reparented)]
    [InlineData(Change.Resized)]
    [InlineData(Change.Reshaped)]
    [InlineData(Change.Shifted)]
    [InlineData(Change.Recoloured)]
    [InlineData(Change.Glowing)]
    [InlineData(Change.Patterned)]
    [InlineData(Change.CastingShadow)]
    [InlineData(Change.MaterialSwapped)]
    [InlineData(Change.MaterialShared)]
    [InlineData(Change.Disabled)]
    [InlineData(Change.Deactivated)]
    [InlineData(Change.ParentDeactivated)]
    [InlineData(Change.Destroyed)]
    public void A_change_wakes_a_resting_member_and_it_leaves_its_chunk_at_once(Change change)
    {
        Frame(StaticRenderCache.StillFrames + 1);
        Assert.False(Read(_renderer));

        Apply(change);
        Frame();

        Assert.Null(ChunkOf(_renderer));
        // A wall that is still drawn must be listed again, since it has just lost its chunk; a
        // hidden or destroyed one must be in neither place.
        var shown = change is not (Change.Disabled or Change.Deactivated or Change.ParentDeactivated or Change.Destroyed);
        Assert.Equal(shown, Read(_renderer));
    }

    [Fact]
    public void A_member_woken_by_a_change_that_changes_nothing_rests_again_in_its_chunk()
    {
        Frame(StaticRenderCache.StillFrames + 1);
        var chunk = ChunkOf(_renderer);

        // Writing the same colour wakes the wall at once, before a frame has run. The next Frame
        // offers it and it rests again in the very same chunk object, so a needless wake costs no
        // new chunk.
        _renderer.Color = _renderer.Color;
        Assert.True(Read(_renderer));
        Frame();

        Assert.Same(chunk, ChunkOf(_renderer));
        Assert.False(Read(_renderer));
    }

    [Fact]
    public void A_member_moved_under_another_parent_rests_there_and_wakes_when_that_parent_moves()
    {
        Frame(StaticRenderCache.StillFrames + 1);
        _wall.SetParent(_elsewhere);
        Frame(StaticRenderCache.StillFrames + 2);
        Assert.NotNull(ChunkOf(_renderer));
        Assert.False(Read(_renderer));

        // The wake has to come from the wall's present parent, not from the Holder it had when it
        // was first baked. Other hangs under the same parent, so it must leave its chunk too.
        _elsewhere.LocalPosition += new Vector3(3, 0, 0);
        Frame();

        Assert.Null(ChunkOf(_renderer));
        Assert.True(Read(_renderer));
        Assert.Null(ChunkOf(_elsewhere.Child(0).Get<MeshRenderer>()!));
    }

    [Fact]
    public void Resting_members_of_a_reloaded_cache_are_read_again()
    {
        Frame(StaticRenderCache.StillFrames + 1);
        // Clear has to wake the members itself: a renderer left resting would be in no chunk and
        // would never be offered for a new one.
        _cache.Clear();

        Assert.True(Read(_renderer));
    }

    void Apply(Change change)
    {
        switch (change)
        {
            case Change.Moved: _wall.LocalPosition += new Vector3(1, 0, 0); break;
            case Change.ParentMoved: _holder.LocalPosition += new Vector3(0, 0, 2); break;
            case Change.ParentTurned: _holder.Rotate(new Vector3(0, 30, 0)); break;
            case Change.ParentScaled: _holder.LocalScale = new Vector3(2, 2, 2); break;
            // Neither parent is given a transform of its own in this scene, so the new parent
            // alone, not a new place, has to wake the wall.
            case Change.Reparented: _wall.SetParent(_elsewhere); break;
            case Change.Resized: _renderer.Size = new Vector3(1, 1, 1); break;
            case Change.Reshaped: _renderer.Shape = MeshShape.Sphere; break;
            case Change.Shifted: _renderer.Offset = new Vector3(0, 1, 0); break;
            case Change.Recoloured: _renderer.Material.Color = Rgba.Hex(0xFF0000); break;
            case Change.Glowing: _renderer.Material.Emission = 1f; break;
            case Change.Patterned: _renderer.Material.Pattern = SurfacePattern.Stripes; break;
            case Change.CastingShadow: _renderer.CastsShadow = true; break;
            case Change.MaterialSwapped: _renderer.Material = new Material { Color = Rgba.Hex(0x00FF00) }; break;
            case Change.MaterialShared:
                // a material given to a second renderer no longer tells the first of its changes
                _elsewhere.Child(0).Get<MeshRenderer>()!.Material = _renderer.Material;
                _renderer.Material.Color = Rgba.Hex(0x0000FF);
                break;
            case Change.Disabled: _renderer.Enabled = false; break;
            case Change.Deactivated: _wall.SetActive(false); break;
            case Change.ParentDeactivated: _holder.SetActive(false); break;
            case Change.Destroyed: _wall.Destroy(); break;
        }
    }
}
