namespace Curbside.Desktop.Rendering;

/// <summary>
/// Hands the frame's draw calls to the GL at once rather than at the buffer swap, so a software rasteriser
/// starts on them while the next frame is gathered. raylib does not expose glFlush; where no GL library can be
/// found this does nothing.
/// </summary>
static unsafe class GpuFlush
{
    static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlLibrary.Find("glFlush");

    /// <summary>Submits what was drawn so far.</summary>
    public static void Now()
    {
        if (Flush != null) Flush();
    }
}
