using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.Rendering;

/// <summary>A mesh renderer the <see cref="StaticRenderCache"/> follows: its pose and look when last seen, and
/// the chunk it belongs to while it stands still.</summary>
public sealed class StaticRenderItem
{
    internal StaticRenderItem(SceneObject owner, MeshRenderer renderer) => Follow(owner, renderer, 0);

    // a spare, made ahead for a renderer the scene has yet to show; it follows one before anyone sees it
    internal StaticRenderItem()
    {
        Owner = null!;
        Renderer = null!;
    }

    /// <summary>The object it hangs from.</summary>
    public SceneObject Owner { get; private set; }
    /// <summary>The renderer.</summary>
    public MeshRenderer Renderer { get; private set; }
    /// <summary>The mesh's world matrix (size and offset included), valid while it is in a chunk.</summary>
    public Matrix4x4 World { get; private set; }
    /// <summary>The mesh's size along each of its axes in the world, valid while it is in a chunk.</summary>
    public Vector3 Extent { get; private set; }
    /// <summary>Radius of a sphere about <see cref="World"/>'s origin holding the mesh, valid while it is in a chunk.</summary>
    public float Radius { get; private set; }
    /// <summary>The chunk it is in, or null while it has not stood still long enough.</summary>
    public StaticChunk? Chunk { get; internal set; }

    internal int LastSeen;
    internal int StillSince;
    internal long PoseStamp;
    /// <summary>At rest in the render registry: not offered, but not gone.</summary>
    internal bool Resting;
    internal Look LastLook;

    /// <summary>What a renderer looks like, for telling whether it changed.</summary>
    internal readonly record struct Look(MeshShape Shape, Vector3 Size, Vector3 Offset, Rgba Color, float Emission)
    {
        public static Look Of(MeshRenderer r) => new(r.Shape, r.Size, r.Offset, r.Material.Color, r.Material.Emission);
    }

    /// <summary>Starts following <paramref name="renderer"/> afresh, as first seen in <paramref name="frame"/>; an
    /// item the cache forgot is reused this way, so renderers coming and going allocate nothing.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Owner), nameof(Renderer))]
    internal void Follow(SceneObject owner, MeshRenderer renderer, int frame)
    {
        Owner = owner;
        Renderer = renderer;
        Chunk = null;
        LastSeen = StillSince = frame;
        PoseStamp = 0;
        Resting = false;
        LastLook = default;
    }

    /// <summary>Works out the world pose from the object, as the renderer draws it.</summary>
    internal void Place() => (World, Extent, Radius) = PoseOf(Owner, Renderer);

    /// <summary>The world matrix, extent and radius <paramref name="renderer"/> on <paramref name="owner"/> has
    /// where it stands now.</summary>
    internal static (Matrix4x4 World, Vector3 Extent, float Radius) PoseOf(SceneObject owner, MeshRenderer renderer)
    {
        // the offset is in the object's space: the mesh is sized, moved, then posed with its object
        var world = Matrix4x4.CreateScale(renderer.Size) * Matrix4x4.CreateTranslation(renderer.Offset) * owner.WorldMatrix();
        var extent = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        return (world, extent, 0.5f * extent.Length());
    }
}
