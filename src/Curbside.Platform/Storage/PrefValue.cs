namespace Curbside.Platform.Storage;

/// <summary>One stored preference: an int, a float or a string, kept unboxed so that writes allocate nothing.</summary>
internal readonly struct PrefValue
{
    /// <summary>Which of the three fields holds the value.</summary>
    public readonly PrefKind Kind;
    /// <summary>The value of an int preference.</summary>
    public readonly int Int;
    /// <summary>The value of a float preference.</summary>
    public readonly float Float;
    /// <summary>The value of a string preference.</summary>
    public readonly string? String;

    PrefValue(PrefKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    /// <summary>An int preference.</summary>
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    /// <summary>A float preference.</summary>
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    /// <summary>A string preference.</summary>
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>True when both hold the same kind and the same value (NaN equals NaN, so it is not
    /// rewritten).</summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => Float.Equals(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}

/// <summary>The three types a preference can have.</summary>
internal enum PrefKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,
    /// <summary>A 32-bit float.</summary>
    Float,
    /// <summary>A string.</summary>
    String,
}
