using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// A copy of a whole drawn frame, taken from the screen before it goes up, so the frames after it can show it
/// again with one opaque copy instead of drawing the scene and the UI anew (see
/// <see cref="Curbside.Platform.Rendering.FrameReuse"/>). raylib cannot copy the screen into a texture; where the
/// GL library lacks the call, <see cref="Available"/> is false and nothing is kept.
/// </summary>
sealed unsafe class KeptFrame : IDisposable
{
    const uint Texture2D = 0x0DE1;

    static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> CopyTexSubImage =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)GlLibrary.Find("glCopyTexSubImage2D");

    RenderTexture2D _target;

    /// <summary>Whether a frame can be kept.</summary>
    public static bool Available => CopyTexSubImage != null;

    /// <summary>Copies what is on the screen of the given size now, all of it drawn and handed to the GL.</summary>
    public void Take(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Free();
            _target = Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.EnableTexture(_target.Texture.Id);
        CopyTexSubImage(Texture2D, 0, 0, 0, 0, 0, width, height);
        Rlgl.DisableTexture();
    }

    /// <summary>Covers the screen of the given size with the kept frame.</summary>
    public void Show(int width, int height)
    {
        var t = _target.Texture;
        // it replaces the screen: blending would read back every pixel for nothing
        Rlgl.DisableColorBlend();
        // copied from the screen, its rows run bottom up
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Takes the screen of the given size, all of it drawn and handed to the GL, and shows it again over
    /// itself: the GL builds its copy and its opaque draw when they are first used, which takes tens of
    /// milliseconds, so this is done while a scene loads rather than on an ad's first still frame.</summary>
    public void WarmUp(int width, int height)
    {
        if (!Available) return;
        Take(width, height);
        Show(width, height);
    }

    /// <summary>Frees the copy.</summary>
    public void Dispose() => Free();

    void Free()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
