using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Readies every raylib entry point ahead, on a pool thread. The runtime binds a native call and makes its stub the
/// first time it is made, which allocates: a call first made mid-run (the scissor box of a filling bar, an icon
/// turned or drawn for the first time) would make garbage in a frame the player sees, and the warm-up run that
/// steps the game without drawing never reaches it.
/// </summary>
static class NativeCallBinding
{
    /// <summary>Starts readying; nothing waits for it, as a call made before it is ready readies itself.</summary>
    public static void Start() => Task.Run(() =>
    {
        Ready(typeof(Raylib));
        Ready(typeof(Rlgl));
    });

    static void Ready(Type entryPoints)
    {
        foreach (var method in entryPoints.GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException)
            {
                // the bundled library lacks a few entry points the bindings name; the game calls none of them
            }
        }
    }
}
