using System.Numerics;

namespace Curbside.Platform.Rendering.Occlusion;

/// <summary>
/// A coarse depth buffer of the view, into which solid boxes are drawn as occluders, so a box behind them can be
/// found hidden before anything of it is drawn. Both ways are conservative: an occluder marks only the cells its
/// outline covers wholly, each with the farthest depth its front faces reach over the cell, and a box is hidden only
/// where its nearest corner is behind the occluders in every cell its outline may touch. Anything that reaches the
/// near plane, as occluder or as box, counts as in front of everything, so the camera inside an occluder hides
/// nothing. It allocates nothing once made.
/// </summary>
public sealed class OccluderDepth
{
    /// <summary>Cells across and up the view.</summary>
    public const int Width = 256, Height = 144;
    /// <summary>How much nearer than a box an occluder must be to hide it, as a share of the depth: the box of a
    /// chunk holding the occluder is never hidden by it, and the GL's depth rounding cannot show what was left out.</summary>
    const float Margin = 1e-3f;

    // one over the depth of the occluders' farthest point over each cell (nearer is larger); 0 where none covers it
    readonly float[] _nearness = new float[Width * Height];
    // the outline's span across each horizontal line between cells, in cells
    readonly float[] _from = new float[Height + 1], _to = new float[Height + 1];
    // the nearness of the occluder's front over each cell of a row
    readonly double[] _cells = new double[Width];
    OcclusionView _view;
    float _cellsPerX, _cellsPerY;

    /// <summary>How many occluders were drawn since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Clears the buffer for a frame seen from <paramref name="view"/>.</summary>
    public void Begin(in OcclusionView view)
    {
        _view = view;
        _cellsPerX = 0.5f * Width / view.TanHalfWidth;
        _cellsPerY = 0.5f * Height / view.TanHalfHeight;
        if (Occluders > 0) Array.Clear(_nearness);
        Occluders = 0;
    }

    /// <summary>Draws the unit cube posed by <paramref name="world"/> as an occluder; false when it is left out
    /// because it reaches the near plane, holds the eye, or is flat.</summary>
    public bool Add(in Matrix4x4 world)
    {
        Span<Vector2> cell = stackalloc Vector2[8];
        for (var k = 0; k < 8; k++)
        {
            var e = _view.ToEye(Vector3.Transform(UnitCorner(k), world));
            if (e.Z < _view.Near) return false;
            cell[k] = Cell(e);
        }
        Span<Plane> fronts = stackalloc Plane[3];
        var count = Fronts(world, fronts);
        if (count == 0) return false;
        fronts = fronts[..count];

        float bottom = float.MaxValue, top = float.MinValue;
        for (var k = 0; k < 8; k++)
        {
            bottom = MathF.Min(bottom, cell[k].Y);
            top = MathF.Max(top, cell[k].Y);
        }
        var first = Math.Max(0, (int)MathF.Ceiling(bottom));
        var last = Math.Min(Height, (int)MathF.Floor(top));
        if (last - first < 1) return false;
        for (var j = first; j <= last; j++) Crossing(cell, j, out _from[j], out _to[j]);
        // a plane's nearness is least over a cell at one of its corners, and the front's is the least of its planes'
        for (var p = 0; p < fronts.Length; p++)
        {
            var f = fronts[p];
            fronts[p] = f with { At = f.At + Math.Min(f.Across, 0) + Math.Min(f.Up, 0) };
        }
        var drawn = false;
        for (var j = first; j < last; j++)
        {
            // a cell is inside the convex outline when its four corners are
            var i0 = Math.Max(0, (int)MathF.Ceiling(MathF.Max(_from[j], _from[j + 1])));
            var i1 = Math.Min(Width, (int)MathF.Floor(MathF.Min(_to[j], _to[j + 1])));
            if (i1 - i0 < 1) continue;
            var row = _nearness.AsSpan(j * Width + i0, i1 - i0);
            var cells = _cells.AsSpan(0, row.Length);
            cells.Fill(double.MaxValue);
            foreach (var f in fronts)
            {
                var at = f.Up * j + f.At;
                for (var i = 0; i < cells.Length; i++) cells[i] = Math.Min(cells[i], f.Across * (i0 + i) + at);
            }
            for (var i = 0; i < row.Length; i++) row[i] = MathF.Max(row[i], (float)cells[i]);
            drawn = true;
        }
        if (drawn) Occluders++;
        return drawn;
    }

    /// <summary>Whether the occluders drawn so far hide every point of <paramref name="box"/> that is on screen.</summary>
    public bool Hides(in AxisBox box)
    {
        if (Occluders == 0 || box.IsEmpty) return false;
        var nearest = float.MaxValue;
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (var k = 0; k < 8; k++)
        {
            var e = _view.ToEye(box.Corner(k));
            if (e.Z < _view.Near) return false;
            nearest = MathF.Min(nearest, e.Z);
            var c = Cell(e);
            left = MathF.Min(left, c.X);
            right = MathF.Max(right, c.X);
            bottom = MathF.Min(bottom, c.Y);
            top = MathF.Max(top, c.Y);
        }
        var i0 = Math.Max(0, (int)MathF.Floor(left));
        var i1 = Math.Min(Width, (int)MathF.Ceiling(right));
        var j0 = Math.Max(0, (int)MathF.Floor(bottom));
        var j1 = Math.Min(Height, (int)MathF.Ceiling(top));
        if (i1 <= i0 || j1 <= j0) return false;
        var needed = (1f + Margin) / nearest;
        for (var j = j0; j < j1; j++)
        {
            var row = _nearness.AsSpan(j * Width + i0, i1 - i0);
            for (var i = 0; i < row.Length; i++)
                if (row[i] <= needed) return false;
        }
        return true;
    }

    static Vector3 UnitCorner(int k) => new((k & 1) != 0 ? 0.5f : -0.5f, (k & 2) != 0 ? 0.5f : -0.5f, (k & 4) != 0 ? 0.5f : -0.5f);

    // where a point in the eye's frame falls on the grid of cells, in cells from the lower left
    Vector2 Cell(Vector3 e) => new(0.5f * Width + e.X / e.Z * _cellsPerX, 0.5f * Height + e.Y / e.Z * _cellsPerY);

    /// <summary>The faces of the posed cube that face the eye, as planes; none when the eye is inside or the cube is
    /// flat.</summary>
    int Fronts(in Matrix4x4 world, Span<Plane> fronts)
    {
        var centre = _view.ToEye(world.Translation);
        Span<Vector3> axes =
        [
            _view.DirectionToEye(new Vector3(world.M11, world.M12, world.M13)),
            _view.DirectionToEye(new Vector3(world.M21, world.M22, world.M23)),
            _view.DirectionToEye(new Vector3(world.M31, world.M32, world.M33)),
        ];
        var count = 0;
        for (var a = 0; a < 3; a++)
        {
            var u = axes[a];
            var normal = Vector3.Cross(axes[(a + 1) % 3], axes[(a + 2) % 3]);
            if (normal.LengthSquared() < 1e-12f) return 0;
            if (Vector3.Dot(normal, u) < 0) normal = -normal;
            for (var side = -1; side <= 1; side += 2)
            {
                var n = side * normal;
                // the face's plane is n.p = d; the eye (the origin) is outside it when d < 0
                var d = Vector3.Dot(n, centre + 0.5f * side * u);
                if (d >= 0) continue;
                // along the ray through (x, y, 1) * depth, the plane is met at depth d / (n.ray); in doubles, as a
                // face seen nearly edge on has large terms that nearly cancel
                var across = n.X / ((double)_cellsPerX * d);
                var up = n.Y / ((double)_cellsPerY * d);
                fronts[count++] = new Plane(across, up, (double)n.Z / d - 0.5 * Width * across - 0.5 * Height * up);
            }
        }
        return count;
    }

    /// <summary>The span of the outline of the projected corners along line <paramref name="j"/>: every outline
    /// edge is one of the cube's edges, and every cube edge lies inside the outline.</summary>
    static void Crossing(ReadOnlySpan<Vector2> cell, float j, out float from, out float to)
    {
        from = float.MaxValue;
        to = float.MinValue;
        for (var k = 0; k < 8; k++)
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((k & bit) != 0) continue;
                var a = cell[k];
                var b = cell[k | bit];
                if (MathF.Min(a.Y, b.Y) > j || MathF.Max(a.Y, b.Y) < j) continue;
                if (a.Y == b.Y)
                {
                    from = MathF.Min(from, MathF.Min(a.X, b.X));
                    to = MathF.Max(to, MathF.Max(a.X, b.X));
                    continue;
                }
                var x = a.X + (j - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                from = MathF.Min(from, x);
                to = MathF.Max(to, x);
            }
    }

    /// <summary>A front face's plane as its nearness (one over depth) along the grid:
    /// nearness = cells across * <see cref="Across"/> + cells up * <see cref="Up"/> + <see cref="At"/>.</summary>
    readonly record struct Plane(double Across, double Up, double At);
}
