using System.Numerics;

namespace Curbside.Platform.Rendering.Occlusion;

/// <summary>
/// Picks a frame's occluders from the solid boxes offered, those that look largest from the eye, and draws them
/// into an <see cref="OccluderDepth"/> that then tells which boxes they hide. Boxes lower than
/// <see cref="MinHeight"/> (kerbs, paving, road) hide little and are passed by. The caller must draw every box it
/// offers this frame: an occluder that is not drawn would hide what shows behind it. Allocates nothing.
/// </summary>
public sealed class OccluderSet
{
    /// <summary>At most this many occluders a frame.</summary>
    public const int MaxOccluders = 32;
    /// <summary>Boxes lower than this, in metres, are never occluders.</summary>
    public const float MinHeight = 1f;
    // about the share of the view a box must cover to be worth drawing: its faces' area over the squared distance
    const float MinSolidAngle = 0.004f;

    readonly float[] _scores = new float[MaxOccluders];
    readonly Matrix4x4[] _worlds = new Matrix4x4[MaxOccluders];
    int _count;
    OcclusionView _view;

    /// <summary>The depth the chosen occluders were drawn into by <see cref="End"/>.</summary>
    public OccluderDepth Depth { get; } = new();

    /// <summary>Starts choosing for a frame seen from <paramref name="view"/>; nothing is hidden until
    /// <see cref="End"/>.</summary>
    public void Begin(in OcclusionView view)
    {
        _view = view;
        _count = 0;
        Depth.Begin(view);
    }

    /// <summary>Whether some box within the sphere could look large enough to be chosen: what lies in it looks no
    /// larger than its disc seen from its nearest point.</summary>
    public bool MayHold(Vector3 centre, float radius)
    {
        var near = Vector3.Distance(centre, _view.Position) - radius;
        return near <= 0f || MathF.PI * radius * radius >= MinSolidAngle * near * near;
    }

    /// <summary>Offers the unit cube posed by <paramref name="world"/>, a solid box the caller draws this frame.</summary>
    public void Offer(in Matrix4x4 world)
    {
        var bounds = AxisBox.Of(world);
        if (bounds.Max.Y - bounds.Min.Y < MinHeight) return;
        var centre = world.Translation;
        var toBox = centre - _view.Position;
        var distanceSquared = MathF.Max(toBox.LengthSquared(), 1e-6f);
        var half = 0.5f * (bounds.Max - bounds.Min).Length();
        if (Vector3.Dot(toBox, _view.Forward) - half < _view.Near) return;
        var score = Seen(world, toBox / MathF.Sqrt(distanceSquared)) / distanceSquared;
        if (score < MinSolidAngle || (_count == MaxOccluders && score <= _scores[_count - 1])) return;
        // kept largest first: the new one goes in above the first that is smaller
        var at = _count < MaxOccluders ? _count++ : _count - 1;
        for (; at > 0 && _scores[at - 1] < score; at--)
        {
            _scores[at] = _scores[at - 1];
            _worlds[at] = _worlds[at - 1];
        }
        _scores[at] = score;
        _worlds[at] = world;
    }

    /// <summary>Draws the chosen occluders into <see cref="Depth"/>.</summary>
    public void End()
    {
        for (var i = 0; i < _count; i++) Depth.Add(_worlds[i]);
    }

    /// <summary>Whether the occluders hide every point of <paramref name="box"/> on screen.</summary>
    public bool Hides(in AxisBox box) => Depth.Hides(box);

    // the box's area as seen along the unit direction: each pair of faces shows one face, foreshortened
    static float Seen(in Matrix4x4 world, Vector3 along)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        return MathF.Abs(Vector3.Dot(Vector3.Cross(y, z), along)) + MathF.Abs(Vector3.Dot(Vector3.Cross(z, x), along))
               + MathF.Abs(Vector3.Dot(Vector3.Cross(x, y), along));
    }
}
