/*
 * Sets up a small static scene, lets the render cache gather it into chunks, and checks which
 * faces BuriedFaces marks as hidden. The constructor builds the scene and feeds the cache until it
 * counts as still, so the tests start from finished chunks in _cache. BuriedOf runs a search and
 * returns the normals of one renderer's buried faces; two further tests check that searches
 * allocate nothing, once warmed up or with room reserved.
 */
using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rendering;

/// <summary>Baking leaves out faces nobody can see: exactly those inside or flat against a solid neighbour, facing
/// into it, or the picture would lose a face someone can see.</summary>
public sealed class BuriedFacesTests : IDisposable
{
    readonly TestGame _game = new();
    readonly StaticRenderCache _cache = new();
    readonly SceneObject _root;
    readonly MeshRenderer _trunk, _crown, _paint, _crate;

    public BuriedFacesTests()
    {
        var e = _game.Engine;
        _root = e.Create("Root");
        MeshRenderer Mesh(MeshShape shape, Vector3 at, Vector3 size)
        {
            var o = e.Create(shape.ToString(), _root);
            o.Position = at;
            return o.Add(new MeshRenderer { Shape = shape, Size = size });
        }
        // The ground is 1 thick and centred at -0.5, which puts its top at y = 0, where the trunk,
        // paint and crate rest.
        Mesh(MeshShape.Box, new Vector3(0, -0.5f, 0), new Vector3(600, 1, 600));
        // a tree as the towns plant them: the trunk stands on the ground and ends inside the crown
        _trunk = Mesh(MeshShape.Cylinder, new Vector3(3, 1.2f, 3), new Vector3(0.35f, 2.4f, 0.35f));
        // The crown reaches down to 3.3 - 1.3 = 2.0 while the trunk ends at 2.4, so the trunk's
        // top cap lies wholly inside it.
        _crown = Mesh(MeshShape.Sphere, new Vector3(3, 3.3f, 3), new Vector3(3f, 2.6f, 3f));
        _paint = Mesh(MeshShape.Plane, new Vector3(30, 0, 30), new Vector3(2, 1, 2));
        _crate = Mesh(MeshShape.Box, new Vector3(50, 0.5f, 50), Vector3.One);
        // Offers the unmoved scene for StillFrames + 1 frames in a row, so that its renderers have
        // been still long enough to be in chunks when the tests read them.
        for (var i = 0; i <= StaticRenderCache.StillFrames; i++)
        {
            _cache.BeginFrame();
            Offer(_root);
            _cache.EndFrame();
        }
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Walks the object and its descendants, offering each mesh renderer to the cache; it must run
    /// between BeginFrame and EndFrame.
    /// </summary>
    void Offer(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is MeshRenderer r) _cache.Offer(obj, r);
        for (var i = 0; i < obj.ChildCount; i++) Offer(obj.Child(i));
    }

    public static TheoryData<MeshDetail> Details() => [MeshDetail.Detailed, MeshDetail.Coarse, MeshDetail.Far];

    [Theory]
    [MemberData(nameof(Details))]
    public void Only_faces_inside_a_solid_or_flat_against_one_facing_into_it_are_buried(MeshDetail detail)
    {
        // One mesh per shape, in enum order, because meshes are looked up by the shape's numeric
        // value.
        var meshes = Enum.GetValues<MeshShape>().Select(s => { var f = UnitFaces.Of(s, detail); return new JoinedMesh(f.Corners, f.Indices); }).ToArray();

        // the trunk's two caps, the top in the crown and the foot on the ground; never its sides
        var trunk = BuriedOf(_trunk, meshes);
        Assert.NotEmpty(trunk);
        Assert.All(trunk, n => Assert.True(MathF.Abs(n.Y) > 0.99f, $"a side face {n} is buried"));
        var cylinder = meshes[(int)MeshShape.Cylinder];
        // Comparing with the number of cap faces makes sure that all of both caps are buried, not
        // just some.
        Assert.Equal(cylinder.Planes.Count(p => MathF.Abs(p.Normal.Y) > 0.99f), trunk.Count);
        Assert.Empty(BuriedOf(_crown, meshes));
        // paint on the ground faces away from it; a crate's foot faces into it
        Assert.Empty(BuriedOf(_paint, meshes));
        Assert.Equal([-MathUtil.WorldUp], BuriedOf(_crate, meshes));
    }

    [Fact]
    public void Finding_them_again_for_a_rebuilt_chunk_makes_no_garbage()
    {
        var meshes = Enum.GetValues<MeshShape>().Select(s => { var f = UnitFaces.Of(s, MeshDetail.Detailed); return new JoinedMesh(f.Corners, f.Indices); }).ToArray();
        var chunks = _cache.Chunks;
        var buried = new BuriedFaces();
        // A first pass over all chunks lets the finder grow its storage, so the measured passes
        // can reuse it.
        foreach (var chunk in chunks) buried.Find(chunk, chunks, meshes);

        Garbage.NoneOver("finds", () =>
        {
            for (var i = 0; i < chunks.Count; i++) buried.Find(chunks[i], chunks, meshes);
        });
    }

    [Fact]
    public void Room_made_ahead_lets_the_first_find_make_no_garbage()
    {
        var meshes = Enum.GetValues<MeshShape>().Select(s => { var f = UnitFaces.Of(s, MeshDetail.Detailed); return new JoinedMesh(f.Corners, f.Indices); }).ToArray();
        var chunks = _cache.Chunks;
        var members = chunks.Max(c => c.Members.Count);
        // Each measured run takes a finder that has never searched, so growth on first use would
        // show. There are two, so the action can run at most twice.
        var finders = new[] { new BuriedFaces(), new BuriedFaces() };
        // Room is reserved for the worst case: members of the fullest chunk, that number times the
        // faces of the richest mesh, and the members of all chunks together.
        foreach (var finder in finders) finder.Reserve(members, members * meshes.Max(m => m.Faces.Count), chunks.Sum(c => c.Members.Count));
        var next = 0;

        Garbage.NoneOver("first finds", () =>
        {
            var finder = finders[next++];
            for (var i = 0; i < chunks.Count; i++) finder.Find(chunks[i], chunks, meshes);
        });
    }

    /// <summary>The unit normals of the buried faces of <paramref name="renderer"/>.</summary>
    List<Vector3> BuriedOf(MeshRenderer renderer, JoinedMesh[] meshes)
    {
        // Single fails the test if the renderer is in no chunk or in more than one, so a scene
        // that was not gathered cannot pass as having nothing buried.
        var chunk = _cache.Chunks.Single(c => c.Members.Any(m => m.Renderer == renderer));
        var member = chunk.Members.ToList().FindIndex(m => m.Renderer == renderer);
        var buried = new BuriedFaces();
        buried.Find(chunk, _cache.Chunks, meshes);
        var mesh = meshes[(int)renderer.Shape];
        // Results are asked for by the member's place in its chunk and the face's place in its
        // mesh; Planes runs parallel to Faces, so the same index gives the normal.
        return Enumerable.Range(0, mesh.Faces.Count).Where(f => buried.Buried(member, f)).Select(f => mesh.Planes[f].Normal).ToList();
    }
}
