namespace Curbside.Platform.Rendering;

/// <summary>A part of a draw's pixels and the lights, one bit each, that may light it (see <see cref="LightSplit"/>).</summary>
public readonly record struct LitPiece(PixelRect Pixels, int Lights);
