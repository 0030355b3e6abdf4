using System.Runtime.InteropServices;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The system's GL library, for the few GL entry points raylib does not expose (flushes, state and counting
/// queries). A missing library or entry point is found as null, and its caller does without.
/// </summary>
static unsafe class GlLibrary
{
    static readonly nint Library = Load();

    /// <summary>The entry point called <paramref name="name"/>, or null.</summary>
    public static void* Find(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var f) ? (void*)f : null;

    static nint Load()
    {
        foreach (var name in (string[])["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }
}
