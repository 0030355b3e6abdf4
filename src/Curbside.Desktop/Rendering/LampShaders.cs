using System.Numerics;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// One kind of the scene shader (plain, patterned or baked) compiled for each number of point and spot lights, so
/// a draw's pixels work out the lights that reach it and no more; a pixel of a variant that takes more lights than
/// its draw has pays for all of them. Lights are rare by day: the variants are compiled when first asked for.
/// </summary>
sealed class LampShaders : IDisposable
{
    readonly LitShader?[] _variants = new LitShader?[LocalLights.Max + 1];
    readonly bool _patterns, _baked;

    /// <summary>The variants of the kind of <paramref name="unlit"/>, which draws what no light reaches.</summary>
    public LampShaders(LitShader unlit, bool patterns, bool baked)
    {
        _variants[0] = unlit;
        (_patterns, _baked) = (patterns, baked);
    }

    /// <summary>The variant for the lights whose bits are set in <paramref name="mask"/>.</summary>
    public LitShader For(int mask)
    {
        var count = Math.Min(BitOperations.PopCount((uint)mask), LocalLights.Max);
        // all at once, on the first frame with lights, so no later frame stalls to compile or allocates
        if (_variants[count] == null)
            for (var i = 1; i < _variants.Length; i++) _variants[i] = new LitShader(_patterns, _baked, i);
        return _variants[count]!;
    }

    /// <summary>Frees the variants with lights; the unlit shader stays its owner's.</summary>
    public void Dispose()
    {
        for (var i = 1; i < _variants.Length; i++) _variants[i]?.Dispose();
    }
}
