using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The point and spot lights of a frame, cut down to the few the shader lights each pixel with: those in view,
/// nearest to the spot the camera looks at, with what each can reach, so a mesh out of every one's reach is drawn
/// without them. Kept in arrays between frames, so gathering allocates nothing once the scene's lights have been
/// seen.
/// </summary>
sealed class LocalLights
{
    /// <summary>The most lights the shader takes.</summary>
    public const int Max = 4;
    // the spot on the road ahead of the camera that the nearest lights are picked round
    const float FocusAhead = 14f;

    Candidate[] _found = new Candidate[32];
    int _foundCount;

    /// <summary>Position and 1/range², per light.</summary>
    public readonly Vector4[] Positions = new Vector4[Max];
    /// <summary>Cone axis and the cosine of the cone's half angle (a point light has no axis and -2), per light.</summary>
    public readonly Vector4[] Directions = new Vector4[Max];
    /// <summary>Colour times strength, per light.</summary>
    public readonly Vector3[] Tints = new Vector3[Max];
    /// <summary>Where each light can shine.</summary>
    public readonly LightReach[] Reaches = new LightReach[Max];
    /// <summary>A box holding all each light can reach.</summary>
    public readonly AxisBox[] Boxes = new AxisBox[Max];
    /// <summary>The pixels each light may light.</summary>
    public readonly PixelRect[] Pixels = new PixelRect[Max];
    ViewSetup _view;
    int _width, _height;
    /// <summary>How many of the arrays' lights are used.</summary>
    public int Count { get; private set; }

    struct Candidate
    {
        public Vector4 Position, Direction;
        public Vector3 Color;
        public LightReach Reach;
        public float Score;
    }

    /// <summary>Forgets the previous frame's lights.</summary>
    public void Clear()
    {
        _foundCount = 0;
        Count = 0;
    }

    /// <summary>Notes a point or spot light at <paramref name="position"/> shining along <paramref name="forward"/>.</summary>
    public void Add(Light light, Vector3 position, Vector3 forward)
    {
        if (light.Range <= 0f || light.Intensity <= 0f) return;
        if (_foundCount == _found.Length) Array.Resize(ref _found, _found.Length * 2);
        var reach = new LightReach(light, position, forward);
        _found[_foundCount++] = new Candidate
        {
            Position = new Vector4(position, 1f / (light.Range * light.Range)),
            Direction = reach.IsSpot ? new Vector4(reach.Axis, reach.CosHalfAngle) : new Vector4(0f, 0f, 0f, -2f),
            Color = Colors.Rgb(light.Color) * light.Intensity,
            Reach = reach,
        };
    }

    /// <summary>Keeps the <see cref="Max"/> lights in view nearest to the spot ahead of the camera, on a target of
    /// the given size.</summary>
    public void Choose(in ViewSetup view, int width, int height)
    {
        _view = view;
        _width = width;
        _height = height;
        var focus = view.Position + view.Forward * FocusAhead;
        var kept = 0;
        for (var i = 0; i < _foundCount; i++)
        {
            ref var c = ref _found[i];
            var at = new Vector3(c.Position.X, c.Position.Y, c.Position.Z);
            if (!view.SeesSphere(at, c.Reach.Range)) continue;
            c.Score = Vector3.DistanceSquared(at, focus);
            _found[kept++] = c;
        }
        Count = Math.Min(kept, Max);
        // a partial selection sort: only the few nearest are wanted
        for (var n = 0; n < Count; n++)
        {
            var best = n;
            for (var i = n + 1; i < kept; i++)
                if (_found[i].Score < _found[best].Score) best = i;
            (_found[n], _found[best]) = (_found[best], _found[n]);
            Positions[n] = _found[n].Position;
            Directions[n] = _found[n].Direction;
            Tints[n] = _found[n].Color;
            Reaches[n] = _found[n].Reach;
            var reach = _found[n].Reach;
            // a spot lights far less than its ball, which may even hold the camera
            Boxes[n] = reach.Bounds();
            Pixels[n] = view.PixelsOf(reach.Position, reach.Range, width, height).Intersect(view.PixelsOf(Boxes[n], width, height));
        }
    }

    /// <summary>Which of the kept lights can reach some of what lies in both a ball and a box, on some of its
    /// pixels, one bit per light from the lowest; 0 when none can.</summary>
    public int Reaching(Vector3 centre, float radius, in AxisBox box)
    {
        var mask = 0;
        for (var i = 0; i < Count; i++)
        {
            if (!Reaches[i].Touches(centre, radius)) continue;
            var shared = Boxes[i].Intersect(box);
            if (shared.IsEmpty) continue;
            if (_view.PixelsOf(shared, _width, _height).Intersect(Pixels[i]).IsEmpty) continue;
            mask |= 1 << i;
        }
        return mask;
    }
}
