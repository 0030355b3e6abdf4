using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Tests.Harness;

namespace Curbside.Tests.Rendering;

/// <summary>A still wall under a holder, a second root to move it to, and a cache of still renderers: the scene the
/// still-scenery tests change one thing in at a time.</summary>
public abstract class StillWallScene : IDisposable
{
    protected readonly TestGame _game = new();
    protected readonly StaticRenderCache _cache = new();
    protected readonly SceneObject _holder;
    protected readonly SceneObject _elsewhere;
    protected readonly SceneObject _wall;
    protected readonly MeshRenderer _renderer;

    protected StillWallScene()
    {
        var e = _game.Engine;
        _holder = e.Create("Holder");
        _elsewhere = e.Create("Elsewhere");
        _wall = e.Create("Wall", _holder);
        _wall.LocalPosition = new Vector3(0, 1, 10);
        _renderer = _wall.Add(new MeshRenderer { Size = new Vector3(4, 2, 1) });
    }

    public void Dispose()
    {
        _game.Dispose();
        GC.SuppressFinalize(this);
    }
}
