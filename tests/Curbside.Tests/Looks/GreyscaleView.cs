using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Tests.Looks;

/// <summary>A colour-blind camera for tests: an object's meshes seen square-on from above or from the front, in
/// greyscale over the road, with the surface patterns the shader draws. Each mesh is filled with sample points in
/// its own shape; the nearest point to the camera gives a pixel its grey. The picture is cropped to a square round
/// what it shows and shrunk to <see cref="Side"/> pixels, so two pictures compare shape and pattern, not size.</summary>
static class GreyscaleView
{
    public const int Side = 24;
    const int MaxSamples = 256; // points along a mesh's side, at most
    const int Raster = 96;

    /// <summary>The grey of plain asphalt, which the zones lie on.</summary>
    public static readonly float Road = Grey(Rgba.Hex(0x3A3D42));

    public enum Facing { Top, Front }

    /// <summary>The picture of <paramref name="root"/> and what hangs under it (objects switched off by themselves
    /// left out), in its own frame, so its heading does not matter.</summary>
    public static float[] Of(SceneObject root, Facing facing)
    {
        Matrix4x4.Invert(root.WorldMatrix(), out var toRoot);
        var meshes = new List<(MeshRenderer Renderer, Matrix4x4 ToRoot)>();
        Collect(root, toRoot, meshes);
        if (meshes.Count == 0) return Enumerable.Repeat(Road, Side * Side).ToArray();

        // the square the picture shows, from the corners of every mesh's box
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (r, m) in meshes)
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) - 0.5f, (c >> 1 & 1) - 0.5f, (c >> 2 & 1) - 0.5f);
                var at = Project(Vector3.Transform(r.Offset + corner * r.Size, m), facing).At;
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at);
            }
        var extent = Math.Max(max.X - min.X, max.Y - min.Y) + 1e-3f;
        var centre = (min + max) / 2f;
        var pixel = extent / Raster;

        var depth = new float[Raster * Raster];
        var grey = new float[Raster * Raster];
        Array.Fill(depth, float.MaxValue);
        Array.Fill(grey, Road);
        foreach (var (r, m) in meshes)
            Fill(r, m, pixel / 2f, facing, (at, d, g) =>
            {
                var x = (int)((at.X - centre.X) / extent * Raster + Raster / 2f);
                var y = (int)((at.Y - centre.Y) / extent * Raster + Raster / 2f);
                if ((uint)x >= Raster || (uint)y >= Raster) return;
                var i = y * Raster + x;
                if (d >= depth[i]) return;
                depth[i] = d;
                grey[i] = g;
            });

        // area-average down to the small picture
        var small = new float[Side * Side];
        const int k = Raster / Side;
        for (var y = 0; y < Side; y++)
        for (var x = 0; x < Side; x++)
        {
            var sum = 0f;
            for (var dy = 0; dy < k; dy++)
            for (var dx = 0; dx < k; dx++) sum += grey[(y * k + dy) * Raster + x * k + dx];
            small[y * Side + x] = sum / (k * k);
        }
        return small;
    }

    /// <summary>How far apart two pictures are in shape and pattern, whatever their shades: each is first scaled to
    /// how far every pixel stands out from the picture's mean grey, lighter or darker alike, so the same shape in two
    /// colours (in two greys) comes out the same.</summary>
    public static float Difference(float[] a, float[] b)
    {
        var na = Contrast(a);
        var nb = Contrast(b);
        var sum = 0f;
        for (var i = 0; i < na.Length; i++) sum += MathF.Abs(na[i] - nb[i]);
        return sum / na.Length;
    }

    static float[] Contrast(float[] picture)
    {
        var mean = picture.Average();
        var spread = MathF.Sqrt(picture.Average(g => (g - mean) * (g - mean)));
        return picture.Select(g => spread > 1e-4f ? MathF.Abs(g - mean) / spread : 0f).ToArray();
    }

    static void Collect(SceneObject obj, Matrix4x4 toRoot, List<(MeshRenderer, Matrix4x4)> meshes)
    {
        if (obj.Get<MeshRenderer>() is { Enabled: true } r) meshes.Add((r, obj.WorldMatrix() * toRoot));
        foreach (var child in obj.Children)
            if (child.ActiveSelf) Collect(child, toRoot, meshes);
    }

    static (Vector2 At, float Depth) Project(Vector3 p, Facing facing) =>
        facing == Facing.Top ? (new Vector2(p.X, -p.Z), -p.Y) : (new Vector2(p.X, -p.Y), p.Z);

    /// <summary>Fills the mesh with points about <paramref name="step"/> apart (its own size, so scaled meshes
    /// fill too), and hands each on with its depth and grey.</summary>
    static void Fill(MeshRenderer r, Matrix4x4 toRoot, float step, Facing facing, Action<Vector2, float, float> plot)
    {
        var scale = new Vector3(new Vector3(toRoot.M11, toRoot.M12, toRoot.M13).Length(),
            new Vector3(toRoot.M21, toRoot.M22, toRoot.M23).Length(), new Vector3(toRoot.M31, toRoot.M32, toRoot.M33).Length());
        var size = r.Size * scale;
        int Count(float metres, int least) => Math.Clamp((int)MathF.Ceiling(metres / step), least, MaxSamples);
        var nx = Count(size.X, 4);
        var ny = Count(size.Y, r.Shape == MeshShape.Ring ? 24 : 4);
        var nz = Count(size.Z, 4);
        var m = r.Material;
        for (var ix = 0; ix <= nx; ix++)
        for (var iy = 0; iy <= ny; iy++)
        for (var iz = 0; iz <= nz; iz++)
        {
            var u = new Vector3(ix / (float)nx - 0.5f, iy / (float)ny - 0.5f, iz / (float)nz - 0.5f);
            if (!Inside(r.Shape, u)) continue;
            var local = u * r.Size;
            var (at, depth) = Project(Vector3.Transform(r.Offset + local, toRoot), facing);
            var color = m.Pattern == SurfacePattern.None ? m.Color : m.Color.Lerp(m.PatternColor, Pattern(m, local));
            plot(at, depth, Grey(color) * color.A + Road * (1f - color.A));
        }
    }

    static bool Inside(MeshShape shape, Vector3 u)
    {
        var radial = u.X * u.X + u.Z * u.Z;
        switch (shape)
        {
            case MeshShape.Cylinder: return radial <= 0.25f;
            case MeshShape.Sphere: return radial + u.Y * u.Y <= 0.25f;
            case MeshShape.Cone:
                var r = 0.5f * (0.5f - u.Y);
                return radial <= r * r;
            case MeshShape.Ring:
                var d = MathF.Sqrt(radial) - 0.4f;
                return d * d + u.Y * u.Y <= 0.01f;
            case MeshShape.Plane: return MathF.Abs(u.Y) < 1e-3f;
            default: return true;
        }
    }

    // the shader's patterns, in the mesh's own metres
    static float Pattern(Material m, Vector3 p)
    {
        var s = m.PatternScale;
        var o = m.MainTextureOffset;
        static float Fract(float v) => v - MathF.Floor(v);
        return m.Pattern switch
        {
            SurfacePattern.Checker => ((int)(MathF.Floor(p.X * s + o.X) + MathF.Floor(p.Z * s + o.Y) + MathF.Floor(p.Y * s + 0.001f)) & 1),
            SurfacePattern.Stripes => Fract((p.X + p.Z) * s + o.X) >= 0.5f ? 1f : 0f,
            SurfacePattern.Chevrons => Fract((p.Z + MathF.Abs(p.X)) * s + o.Y) >= 0.62f ? 1f : 0f,
            _ => MathF.Abs(p.X) <= 0.075f && Fract(p.Z * s + o.Y) >= 0.5f ? 1f : 0f,
        };
    }

    static float Grey(Rgba c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
