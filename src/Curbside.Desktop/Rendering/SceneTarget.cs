using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: straight onto the screen at full scale, or into a smaller texture that is then
/// stretched over the screen, so a slow machine shades fewer pixels while the UI drawn afterwards stays sharp.
/// </summary>
sealed class SceneTarget : IDisposable
{
    RenderTexture2D _texture;
    bool _drawing;

    /// <summary>The size the scene is drawn at for a screen of the given size at <paramref name="scale"/> of it.</summary>
    public static (int Width, int Height) SizeFor(int screenWidth, int screenHeight, float scale) =>
        IsFull(scale) ? (screenWidth, screenHeight)
            : (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));

    /// <summary>Starts drawing the scene for a screen of the given size at <paramref name="scale"/> of it, at the
    /// size <see cref="SizeFor"/> gives.</summary>
    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        if (IsFull(scale)) return;
        var (width, height) = SizeFor(screenWidth, screenHeight, scale);
        if (_texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Free();
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_texture);
        _drawing = true;
    }

    /// <summary>Ends the scene begun by <see cref="Begin"/>, stretching a smaller texture over the screen.</summary>
    public void End(int screenWidth, int screenHeight)
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
        var t = _texture.Texture;
        // see-through meshes left their alpha in the texture: it replaces the screen, it is not blended over it
        Rlgl.DisableColorBlend();
        // a render texture's rows run bottom up
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Frees the texture.</summary>
    public void Dispose() => Free();

    static bool IsFull(float scale) => scale >= 0.999f;

    void Free()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
