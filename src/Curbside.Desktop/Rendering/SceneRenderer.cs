using System.Numerics;
using System.Runtime.InteropServices;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Rendering.Occlusion;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Raylib_cs;
using Camera = Curbside.Platform.Rendering.Camera;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: sky, then every enabled mesh renderer of an active object seen by the camera of highest
/// priority, solid ones first (still scenery a chunk at a time, see <see cref="StaticScenery"/>), then blob
/// shadows and see-through ones from far to near. Only what some point or spot light reaches is drawn with the
/// shaders that work the lights out on every pixel. It reads the scene and never changes it; its lists are kept
/// between frames so drawing allocates nothing.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    const float ShadowHeight = 0.025f;
    static readonly int ShadowMesh = UnitMeshes.Index(MeshShape.Plane, MeshDetail.Detailed);
    const float SunShare = 0.75f;
    static readonly Rgba ShadowColor = new(0f, 0f, 0f, 0.32f);
    /// <summary>How far the lower qualities see, in metres, and how near the car their shadows stop.</summary>
    const float LowDrawDistance = 120f, MediumDrawDistance = 220f, MediumShadowDistance = 60f;

    readonly UnitMeshes _meshes;
    readonly LitShader _plainShader = new(false);
    readonly LitShader _patternShader = new(true);
    readonly LitShader _bakedShader = new(false, true);
    // the same three with the point and spot lights, drawn only while some are in view, so a day costs nothing more;
    // compiled as a scene that wants them loads (or, for lights it switches on later, when they first show)
    readonly LitShader _plainLampShader = new(false, lamps: true);
    readonly LitShader _patternLampShader = new(true, lamps: true);
    readonly LitShader _bakedLampShader = new(false, true, lamps: true);
    readonly LocalLights _lamps = new();
    readonly StaticScenery _scenery;
    int _loadCount = -1;
    int _lampsToCompile;
    // what no point or spot light reaches, and what some do
    readonly MeshBatches _unlit;
    readonly MeshBatches _lit;
    // runs of see-through instances, far to near: neighbours of one mesh and lighting share a draw call
    readonly List<(int Mesh, bool Lit, int First, int Count)> _seeThroughRuns = new();
    int _shadowFirst, _shadowCount;
    // the lights that reach some lit instance: the others are left out of their shader
    int _instanceLamps;
    readonly SkyPainter _sky = new();
    readonly List<DrawItem> _solid = new();
    readonly List<DrawItem> _seeThrough = new();
    readonly List<DrawItem> _shadows = new();
    readonly Comparison<DrawItem> _farFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    readonly Comparison<DrawItem> _nearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    readonly Vector3[] _lightDirs = new Vector3[2];
    readonly Vector3[] _lightColors = new Vector3[2];
    int _lightCount;
    FogReach _fog;
    float _fogDensity;
    Camera? _camera;
    ViewSetup _view;
    OcclusionView _eye;
    RenderSettings? _render;
    int _width, _height;
    // what a loading scene holds, counted to make room for it
    readonly int[] _plainShapes = new int[UnitMeshes.ShapeCount];
    readonly int[] _patternedShapes = new int[UnitMeshes.ShapeCount];
    (int Renderers, int Shadows, bool Lamps) _reserving;

    struct DrawItem
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public Vector3 Centre;
        public Vector3 Extent;
        public float Radius;
        public float Distance;
    }

    /// <summary>Uploads the meshes of <paramref name="shapes"/> and compiles the shaders every scene draws with.</summary>
    public SceneRenderer(UnitShapes shapes)
    {
        _meshes = new UnitMeshes(shapes);
        _scenery = new StaticScenery(_meshes);
        _unlit = new MeshBatches(_meshes);
        _lit = new MeshBatches(_meshes);
    }

    /// <summary>The player's quality: shadows, fog and draw distance.</summary>
    public QualityLevel Quality { get; set; } = QualityLevel.High;

    /// <summary>Works out what the scene of <paramref name="engine"/> shows on a target of the given size, on the
    /// CPU only, so it can run while the GL still draws the previous frame; <see cref="Draw"/> then draws it.</summary>
    public void Prepare(Engine engine, int width, int height)
    {
        Collect(engine);
        _view = ViewOf(_camera, width, height);
        _eye = _view.Occlusion;
        _lamps.Choose(_view, width, height);
        _render = engine.Render;
        _width = width;
        _height = height;
        // a lower quality thickens the fog so the nearer cut-off fades in rather than pops
        _fogDensity = Math.Max(_render.FogDensity, Quality switch
        {
            QualityLevel.Low => FogReach.FoggedOut / LowDrawDistance,
            QualityLevel.Medium => FogReach.FoggedOut / MediumDrawDistance,
            _ => 0f,
        });
        _fog = new FogReach(_fogDensity);
        _scenery.End(_view, _fog, _lamps,
            new SunLighting(_lightDirs[0], _lightColors[0], _lightDirs[1], _lightColors[1], Colors.Rgb(_render.Ambient)));
        var loose = _scenery.Loose;
        for (var i = 0; i < loose.Count; i++) Add(loose[i].Owner, loose[i].Renderer);
        Gather(_view);
    }

    /// <summary>Draws what <see cref="Prepare"/> gathered onto the current target.</summary>
    public void Draw()
    {
        var render = _render;
        if (render == null) return;
        if (_lampsToCompile > 0)
        {
            _plainLampShader.CompileFor(_lampsToCompile);
            _bakedLampShader.CompileFor(_lampsToCompile);
            _patternLampShader.CompileFor(_lampsToCompile);
            _lampsToCompile = 0;
        }
        DrawSink.Current.Clear(Color.Black); // the depth buffer above all
        _unlit.Upload();
        _lit.Upload();
        _scenery.Rebuild();
        // solid meshes first, then the sky only where none is, then shadows and see-through meshes over both
        Begin3D(_view, render, _plainShader);
        // nothing solid shows what is behind it, and blending would read back every pixel it covers
        Rlgl.DisableColorBlend();
        _unlit.DrawPlain(_plainShader);
        SwitchTo(_plainShader, _bakedShader, render);
        _scenery.DrawUnlit();
        SwitchTo(_bakedShader, _patternShader, render);
        _unlit.DrawPatternedSolid(_patternShader);
        var last = _patternShader;
        if (_lamps.Count > 0)
        {
            SwitchTo(last, _plainLampShader, render);
            _plainLampShader.UseLamps(_lamps, _instanceLamps);
            _lit.DrawPlain(_plainLampShader);
            SwitchTo(_plainLampShader, _bakedLampShader, render);
            _scenery.DrawLit(_bakedLampShader, _lamps);
            SwitchTo(_bakedLampShader, last = _patternLampShader, render);
            _patternLampShader.UseLamps(_lamps, _instanceLamps);
            _lit.DrawPatternedSolid(_patternLampShader);
        }
        End3D(last);
        _sky.Draw(render.Skybox, _view, _width, _height);
        Rlgl.EnableColorBlend();
        // the blobs do not take light, so they never need the lights' shader
        Begin3D(_view, render, last = _patternShader);
        Rlgl.DisableDepthMask();
        _unlit.Of(ShadowMesh, true).Draw(_shadowFirst, _shadowCount, _patternShader.InstanceLocations);
        foreach (var (mesh, lit, first, count) in _seeThroughRuns)
        {
            var shader = lit ? _patternLampShader : _patternShader;
            if (shader != last)
            {
                SwitchTo(last, last = shader, render);
                if (lit) shader.UseLamps(_lamps, _instanceLamps);
            }
            (lit ? _lit : _unlit).Of(mesh, true).Draw(first, count, shader.InstanceLocations);
        }
        Rlgl.EnableDepthMask();
        End3D(last);
    }

    /// <summary>Fills the batches with what the view sees: solid meshes near and small first (the ground last,
    /// so hidden pixels are rejected before they are shaded), shadows, then see-through meshes far first.</summary>
    void Gather(in ViewSetup view)
    {
        _unlit.Clear();
        _lit.Clear();
        _instanceLamps = 0;
        var solid = CollectionsMarshal.AsSpan(_solid);
        for (var i = 0; i < solid.Length; i++) solid[i].Distance = MathF.Sqrt(view.DistanceSquared(solid[i].Centre)) + solid[i].Radius;
        solid.Sort(_nearFirst);
        for (var i = 0; i < solid.Length; i++) AddIfSeen(solid[i], view, solid[i].Renderer.Material.Pattern != SurfacePattern.None);
        _unlit.EndSolid();
        _lit.EndSolid();

        var shadows = _unlit.Of(ShadowMesh, true);
        _shadowFirst = shadows.Count;
        for (var i = 0; i < _shadows.Count; i++) AddShadowIfSeen(_shadows[i], view);
        _shadowCount = shadows.Count - _shadowFirst;

        _seeThroughRuns.Clear();
        var seeThrough = CollectionsMarshal.AsSpan(_seeThrough);
        for (var i = 0; i < seeThrough.Length; i++) seeThrough[i].Distance = view.DistanceSquared(seeThrough[i].Centre);
        seeThrough.Sort(_farFirst);
        for (var i = 0; i < seeThrough.Length; i++)
        {
            var (mesh, lit, index) = AddIfSeen(seeThrough[i], view, true);
            if (index < 0) continue;
            var last = _seeThroughRuns.Count - 1;
            if (last >= 0 && _seeThroughRuns[last] is var run && run.Mesh == mesh && run.Lit == lit && run.First + run.Count == index)
                _seeThroughRuns[last] = run with { Count = run.Count + 1 };
            else _seeThroughRuns.Add((mesh, lit, index, 1));
        }
    }

    /// <summary>Frees the meshes and shaders.</summary>
    public void Dispose()
    {
        _unlit.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
        _plainShader.Dispose();
        _patternShader.Dispose();
        _bakedShader.Dispose();
        _plainLampShader.Dispose();
        _patternLampShader.Dispose();
        _bakedLampShader.Dispose();
        _scenery.Dispose();
        _sky.Dispose();
    }

    // ---- gathering ---------------------------------------------------------------------------------

    void Collect(Engine engine)
    {
        _solid.Clear();
        _seeThrough.Clear();
        _shadows.Clear();
        _lightCount = 0;
        _lamps.Clear();
        Array.Clear(_lightDirs);
        Array.Clear(_lightColors);
        _camera = null;
        if (engine.Scenes.LoadCount != _loadCount)
        {
            _loadCount = engine.Scenes.LoadCount;
            _scenery.Clear();
            Reserve(engine);
            _lampsToCompile = LampsWanted.AtLoad(engine);
        }
        _scenery.Begin();
        foreach (var c in engine.Renderables)
        {
            var obj = c.Owner;
            switch (c)
            {
                case MeshRenderer r:
                    if (!_scenery.Offer(obj, r)) Add(obj, r);
                    break;
                case Camera camera when _camera == null || camera.Priority > _camera.Priority:
                    _camera = camera;
                    break;
                case Light { Kind: not LightKind.Directional } l:
                    _lamps.Add(l, obj.Position, obj.Forward);
                    break;
                case Light l when _lightCount < _lightDirs.Length:
                    _lightDirs[_lightCount] = Vector3.Normalize(obj.Forward);
                    _lightColors[_lightCount] = Colors.Rgb(l.Color) * (l.Intensity * SunShare);
                    _lightCount++;
                    break;
            }
        }
    }

    // a scene activates objects as it plays: room for every renderer it holds, shown or not, is made as it loads,
    // in the lists, the chunks and the batches of its shape, so that what it shows later allocates nothing
    void Reserve(Engine engine)
    {
        Array.Clear(_plainShapes);
        Array.Clear(_patternedShapes);
        _reserving = default;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++) Expect(roots[i]);
        var renderers = _reserving.Renderers;
        _solid.EnsureCapacity(renderers);
        _seeThrough.EnsureCapacity(renderers);
        _shadows.EnsureCapacity(renderers);
        _seeThroughRuns.EnsureCapacity(renderers);
        _scenery.Reserve(renderers);
        _unlit.Reserve(_plainShapes, _patternedShapes);
        if (_reserving.Lamps) _lit.Reserve(_plainShapes, _patternedShapes);
        _unlit.Of(ShadowMesh, true).Reserve(_patternedShapes[(int)MeshShape.Plane] + _reserving.Shadows);
    }

    void Expect(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r:
                    _reserving.Renderers++;
                    if (r.CastsShadow) _reserving.Shadows++;
                    var m = r.Material;
                    // see-through meshes are drawn with the patterned ones
                    if (m.Pattern != SurfacePattern.None || m.Color.A < 0.999f) _patternedShapes[(int)r.Shape]++;
                    else _plainShapes[(int)r.Shape]++;
                    _scenery.Expect(obj, r);
                    break;
                case Light { Kind: not LightKind.Directional }:
                    _reserving.Lamps = true;
                    break;
            }
        }
        for (var i = 0; i < obj.ChildCount; i++) Expect(obj.Child(i));
    }

    void Add(SceneObject obj, MeshRenderer r)
    {
        // the offset is in the object's space: the mesh is sized, moved, then posed with its object
        var world = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * obj.WorldMatrix();
        var extent = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var item = new DrawItem
        {
            Renderer = r,
            World = world,
            Centre = world.Translation,
            Extent = extent,
            Radius = 0.5f * extent.Length(),
        };
        if (r.Material.Color.A < 0.999f) _seeThrough.Add(item);
        else _solid.Add(item);
        if (r.CastsShadow) _shadows.Add(item);
    }

    static ViewSetup ViewOf(Camera? camera, int width, int height)
    {
        var aspect = width / (float)Math.Max(height, 1);
        if (camera == null)
        {
            // no camera in the scene: look at the origin from above and behind
            var eye = new Vector3(0, 10, -20);
            var dir = Vector3.Normalize(-eye);
            var look = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), MathF.Asin(-dir.Y), 0f);
            return new ViewSetup(eye, look, 60f, aspect, 0.1f, 600f, height);
        }
        var o = camera.Owner;
        return new ViewSetup(o.Position, o.Rotation, camera.FieldOfView, aspect, camera.Near, camera.Far, height);
    }

    // ---- drawing -----------------------------------------------------------------------------------

    /// <summary>Adds the item to the plain or patterned batch of its mesh, at the detail its size on screen asks for,
    /// lit or not by whether a light reaches it, if it shows; returns the mesh, the lighting and its index in the
    /// batch, or an index of -1.</summary>
    (int Mesh, bool Lit, int Index) AddIfSeen(in DrawItem item, in ViewSetup view, bool patterned)
    {
        // the box is the tighter test for a long mesh seen past its end
        if (!view.SeesSphere(item.Centre, item.Radius) || !_eye.SeesBox(AxisBox.Of(item.World))) return (0, false, -1);
        var m = item.Renderer.Material;
        if (_fog.Hides(MathF.Sqrt(view.DistanceSquared(item.Centre)), item.Radius, m.Emission >= 0.5f)) return (0, false, -1);
        var mesh = UnitMeshes.Index(item.Renderer.Shape, MeshDetails.For(view.PixelRadius(item.Centre, item.Radius)));
        var reaching = _lamps.Reaching(item.Centre, item.Radius, AxisBox.Of(item.World));
        var lit = reaching != 0;
        _instanceLamps |= reaching;
        return (mesh, lit, (lit ? _lit : _unlit).Of(mesh, patterned).Add(new MeshInstance(item.World, Colors.Vec4(m.Color), Colors.Vec4(m.PatternColor),
            (int)m.Pattern, m.PatternScale, Math.Clamp(m.Emission, 0f, 1f), m.MainTextureOffset, item.Extent)));
    }

    void AddShadowIfSeen(in DrawItem item, in ViewSetup view)
    {
        if (Quality == QualityLevel.Low) return;
        var height = item.Centre.Y - ShadowHeight;
        if (height < -0.5f || height > 20f) return;
        if (Quality == QualityLevel.Medium && view.DistanceSquared(item.Centre) > MediumShadowDistance * MediumShadowDistance) return;
        var ground = new Vector3(item.Centre.X, ShadowHeight, item.Centre.Z);
        if (!view.SeesSphere(ground, item.Radius * 1.3f)) return;

        // the blob turns with the object's heading and covers its box as seen from above
        var w = item.World;
        var ax = new Vector2(w.M11, w.M13);
        var ay = new Vector2(w.M21, w.M23);
        var az = new Vector2(w.M31, w.M33);
        var right = ax.LengthSquared() > 1e-6f ? Vector2.Normalize(ax) : new Vector2(1, 0);
        var forward = new Vector2(-right.Y, right.X);
        var across = 1.2f * (MathF.Abs(Vector2.Dot(ax, right)) + MathF.Abs(Vector2.Dot(ay, right)) + MathF.Abs(Vector2.Dot(az, right)));
        var along = 1.2f * (MathF.Abs(Vector2.Dot(ax, forward)) + MathF.Abs(Vector2.Dot(ay, forward)) + MathF.Abs(Vector2.Dot(az, forward)));
        var world = new Matrix4x4(
            right.X * across, 0, right.Y * across, 0,
            0, 1, 0, 0,
            forward.X * along, 0, forward.Y * along, 0,
            ground.X, ground.Y, ground.Z, 1);

        var fade = Math.Clamp(1f - height / 20f, 0f, 1f);
        _unlit.Of(ShadowMesh, true).Add(new MeshInstance(world, Colors.Vec4(ShadowColor.WithAlpha(ShadowColor.A * fade)),
            Vector4.Zero, LitShader.BlobPattern, 1f, 0f, Vector2.Zero, new Vector3(across, 1, along)));
    }

    void Begin3D(in ViewSetup view, RenderSettings render, LitShader shader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0); // the mirrored view turns outward faces clockwise: drop the other side
        BeginShader(shader, view, render);
    }

    void BeginShader(LitShader shader, in ViewSetup view, RenderSettings render) =>
        shader.Begin(view, _lightDirs, _lightColors, Colors.Rgb(render.Ambient), Colors.Rgb(render.FogColor), _fogDensity, _lamps);

    void SwitchTo(LitShader from, LitShader to, RenderSettings render)
    {
        from.End();
        BeginShader(to, _view, render);
    }

    static void End3D(LitShader shader)
    {
        shader.End();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }
}
