using System.Numerics;
using Curbside.Platform.Rendering;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The point and spot lights of a frame, cut down to the few the shader lights each pixel with: those in view,
/// nearest to the spot the camera looks at. Kept in arrays between frames, so gathering allocates nothing once the
/// scene's lights have been seen.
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
    /// <summary>How many of the arrays' lights are used.</summary>
    public int Count { get; private set; }

    struct Candidate
    {
        public Vector4 Position, Direction;
        public Vector3 Color;
        public float Range, Score;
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
        var spot = light.Kind == LightKind.Spot;
        _found[_foundCount++] = new Candidate
        {
            Position = new Vector4(position, 1f / (light.Range * light.Range)),
            Direction = spot
                ? new Vector4(Vector3.Normalize(forward), MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f))
                : new Vector4(0f, 0f, 0f, -2f),
            Color = Colors.Rgb(light.Color) * light.Intensity,
            Range = light.Range,
        };
    }

    /// <summary>Keeps the <see cref="Max"/> lights in view nearest to the spot ahead of the camera.</summary>
    public void Choose(in ViewSetup view)
    {
        var focus = view.Position + view.Forward * FocusAhead;
        var kept = 0;
        for (var i = 0; i < _foundCount; i++)
        {
            ref var c = ref _found[i];
            var at = new Vector3(c.Position.X, c.Position.Y, c.Position.Z);
            if (!view.SeesSphere(at, c.Range)) continue;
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
        }
    }
}
