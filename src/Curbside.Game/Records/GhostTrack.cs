using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Curbside.Game.Records;

/// <summary>A run's car poses, one every <see cref="StepsPerSample"/> physics steps, in a buffer made once. Kept
/// compactly: each position as millimetre steps from the one before (measured from the decoded one, so rounding
/// never drifts), each rotation in four bytes, the whole deflated: a few kilobytes for a minute's drive.</summary>
public sealed class GhostTrack
{
    /// <summary>Physics steps between two samples (0.1 s at 50 steps a second).</summary>
    public const int StepsPerSample = 5;
    /// <summary>The most samples a track holds, ten minutes' worth; a longer run keeps its first ten minutes.</summary>
    public const int Capacity = 6000;

    const uint Magic = 0x31475343; // "CSG1"
    const int HeaderBytes = 12, FirstBytes = 12, SampleBytes = 10;
    const float Millimetre = 0.001f;
    const int MaxBytes = HeaderBytes + FirstBytes + Capacity * SampleBytes;

    readonly Vector3[] _positions = new Vector3[Capacity];
    readonly Quaternion[] _rotations = new Quaternion[Capacity];

    /// <summary>Samples held.</summary>
    public int Count { get; private set; }

    /// <summary>Physics steps the run took, from its first to its finish.</summary>
    public int Steps { get; set; }

    /// <summary>Forgets every sample.</summary>
    public void Clear() => (Count, Steps) = (0, 0);

    /// <summary>Adds a sample; nothing once full.</summary>
    public void Add(Vector3 position, Quaternion rotation)
    {
        if (Count == Capacity) return;
        _positions[Count] = position;
        _rotations[Count] = rotation;
        Count++;
    }

    /// <summary>The recorded position of sample <paramref name="index"/>.</summary>
    public Vector3 PositionAt(int index) => _positions[index];

    /// <summary>The pose <paramref name="step"/> physics steps into the run (a fraction for a frame between two
    /// steps): a smooth curve through the positions, the rotations blended; false before the run and once it is
    /// over.</summary>
    public bool TryPose(float step, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (Count == 0 || step < 0f || step > Steps || step > (Count - 1) * StepsPerSample) return false;
        var i = Math.Min((int)(step / StepsPerSample), Count - 1);
        var t = (step - i * StepsPerSample) / StepsPerSample;
        var next = Math.Min(i + 1, Count - 1);
        var b = _positions[i];
        var c = _positions[next];
        // past either end the run is taken to go on straight, so its first and last tenth do not bend
        var a = i > 0 ? _positions[i - 1] : 2f * b - c;
        var d = i + 2 < Count ? _positions[i + 2] : 2f * c - b;
        position = CatmullRom(a, b, c, d, t);
        rotation = Quaternion.Slerp(_rotations[i], _rotations[next], t);
        return true;
    }

    /// <summary>The stored form of the track.</summary>
    public byte[] Encode()
    {
        var raw = new byte[HeaderBytes + FirstBytes + Count * SampleBytes];
        var span = raw.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Steps);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], Count);
        var at = Count > 0 ? _positions[0] : Vector3.Zero;
        WriteFloats(span[HeaderBytes..], at);
        var o = HeaderBytes + FirstBytes;
        for (var i = 0; i < Count; i++, o += SampleBytes)
        {
            var step = Vector3.Round((_positions[i] - at) / Millimetre);
            step = Vector3.Clamp(step, new Vector3(short.MinValue), new Vector3(short.MaxValue));
            BinaryPrimitives.WriteInt16LittleEndian(span[o..], (short)step.X);
            BinaryPrimitives.WriteInt16LittleEndian(span[(o + 2)..], (short)step.Y);
            BinaryPrimitives.WriteInt16LittleEndian(span[(o + 4)..], (short)step.Z);
            at += step * Millimetre;
            var q = Quaternion.Normalize(_rotations[i]);
            span[o + 6] = (byte)(sbyte)MathF.Round(q.X * 127f);
            span[o + 7] = (byte)(sbyte)MathF.Round(q.Y * 127f);
            span[o + 8] = (byte)(sbyte)MathF.Round(q.Z * 127f);
            span[o + 9] = (byte)(sbyte)MathF.Round(q.W * 127f);
        }
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal)) deflate.Write(raw);
        return packed.ToArray();
    }

    /// <summary>Reads a stored track into this one; false (and empty) when <paramref name="stored"/> is not
    /// one.</summary>
    public bool Decode(byte[] stored)
    {
        Clear();
        // never more than the largest track unpacks: a file that would grow past it is not one of ours
        var raw = new byte[MaxBytes + 1];
        var length = 0;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(stored), CompressionMode.Decompress);
            for (int n; length < raw.Length && (n = deflate.Read(raw, length, raw.Length - length)) > 0;) length += n;
        }
        catch (InvalidDataException) { return false; }
        if (length > MaxBytes) return false;
        var span = raw.AsSpan(0, length);
        if (length < HeaderBytes + FirstBytes || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic) return false;
        var steps = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        if (steps < 0 || count is < 1 or > Capacity || length != HeaderBytes + FirstBytes + count * SampleBytes) return false;
        var at = ReadFloats(span[HeaderBytes..]);
        if (!float.IsFinite(at.X + at.Y + at.Z)) return false;
        var o = HeaderBytes + FirstBytes;
        for (var i = 0; i < count; i++, o += SampleBytes)
        {
            at += new Vector3(BinaryPrimitives.ReadInt16LittleEndian(span[o..]),
                BinaryPrimitives.ReadInt16LittleEndian(span[(o + 2)..]),
                BinaryPrimitives.ReadInt16LittleEndian(span[(o + 4)..])) * Millimetre;
            var q = new Quaternion((sbyte)span[o + 6], (sbyte)span[o + 7], (sbyte)span[o + 8], (sbyte)span[o + 9]);
            Add(at, q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity);
        }
        Steps = steps;
        return true;
    }

    // the curve through b and c that leaves b towards c - a and reaches c along d - b
    static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var t2 = t * t;
        return 0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t2 + (3f * b - a - 3f * c + d) * t2 * t);
    }

    static void WriteFloats(Span<byte> span, Vector3 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(span, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[4..], v.Y);
        BinaryPrimitives.WriteSingleLittleEndian(span[8..], v.Z);
    }

    static Vector3 ReadFloats(ReadOnlySpan<byte> span) => new(BinaryPrimitives.ReadSingleLittleEndian(span),
        BinaryPrimitives.ReadSingleLittleEndian(span[4..]), BinaryPrimitives.ReadSingleLittleEndian(span[8..]));
}
