using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: straight onto the screen at full scale, or into a smaller texture that is then
/// stretched over the screen, so a slow machine shades fewer pixels while the UI drawn afterwards stays sharp. The
/// textures of the last few sizes are kept, so a scale that changes back and forth makes none anew, and those
/// the scale may step to can be made ahead (<see cref="MakeAhead"/>), while a scene loads.
/// </summary>
sealed class SceneTarget : IDisposable
{
    /// <summary>Textures kept: one for each smaller step of the automatic scale.</summary>
    static readonly int Kept = AutoRenderScale.Steps.Length - 1;

    readonly RenderTexture2D[] _textures = new RenderTexture2D[Kept];
    // when each was last drawn into, to free the longest unused first
    readonly long[] _used = new long[Kept];
    long _uses;
    RenderTexture2D _drawing;

    /// <summary>The size the scene is drawn at for a screen of the given size at <paramref name="scale"/> of it.</summary>
    public static (int Width, int Height) SizeFor(int screenWidth, int screenHeight, float scale) =>
        IsFull(scale) ? (screenWidth, screenHeight)
            : (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));

    /// <summary>Starts drawing the scene for a screen of the given size at <paramref name="scale"/> of it, at the
    /// size <see cref="SizeFor"/> gives.</summary>
    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        if (IsFull(scale)) return;
        var slot = Slot(screenWidth, screenHeight, scale);
        _used[slot] = ++_uses;
        _drawing = _textures[slot];
        Raylib.BeginTextureMode(_drawing);
    }

    /// <summary>Makes the texture for <paramref name="scale"/> of a screen of the given size if it is not kept, so
    /// the frame that first draws at that scale makes none.</summary>
    public void MakeAhead(int screenWidth, int screenHeight, float scale)
    {
        if (!IsFull(scale)) Slot(screenWidth, screenHeight, scale);
    }

    /// <summary>Ends the scene begun by <see cref="Begin"/>, stretching a smaller texture over the screen.</summary>
    public void End(int screenWidth, int screenHeight)
    {
        if (_drawing.Id == 0) return;
        var t = _drawing.Texture;
        _drawing = default;
        Raylib.EndTextureMode();
        // see-through meshes left their alpha in the texture: it replaces the screen, it is not blended over it
        Rlgl.DisableColorBlend();
        // a render texture's rows run bottom up
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Frees the textures.</summary>
    public void Dispose()
    {
        for (var i = 0; i < Kept; i++) Free(i);
    }

    static bool IsFull(float scale) => scale >= 0.999f;

    // the kept texture of that size, or a new one in place of the longest unused
    int Slot(int screenWidth, int screenHeight, float scale)
    {
        var (width, height) = SizeFor(screenWidth, screenHeight, scale);
        var oldest = 0;
        for (var i = 0; i < Kept; i++)
        {
            var t = _textures[i].Texture;
            if (_textures[i].Id != 0 && t.Width == width && t.Height == height) return i;
            if (_used[i] < _used[oldest]) oldest = i;
        }
        Free(oldest);
        _textures[oldest] = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_textures[oldest].Texture, TextureFilter.Bilinear);
        // made ahead counts as used now, or the next one made could free it before it is drawn into
        _used[oldest] = ++_uses;
        return oldest;
    }

    void Free(int slot)
    {
        if (_textures[slot].Id != 0) Raylib.UnloadRenderTexture(_textures[slot]);
        _textures[slot] = default;
        _used[slot] = 0;
    }
}
