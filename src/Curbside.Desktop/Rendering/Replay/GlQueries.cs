/*
 * Reads GL state and shader program values through function pointers looked up once, when the
 * class is first used. Callers check that no pointer is null through the availability property
 * before any query, since the wrappers call straight through without testing. Each wrapper gives
 * GL a small stack buffer or the caller's own memory to write into. The answers describe the GL
 * context current on the calling thread at that moment.
 */
using System.Runtime.InteropServices;

namespace Curbside.Desktop.Rendering.Replay;

/// <summary>
/// The few GL state queries the recorder reads what a draw call ran with by: raylib sets the state but does not
/// read it back. Looked up in the system's GL library; where one is missing, <see cref="Available"/> is false.
/// </summary>
static unsafe class GlQueries
{
    public const uint DepthTest = 0x0B71, DepthWriteMask = 0x0B72, CullFace = 0x0B44, CullFaceMode = 0x0B45,
        Blend = 0x0BE2, ScissorTest = 0x0C11, ScissorBox = 0x0C10, CurrentProgram = 0x8B8D,
        TextureBinding2D = 0x8069, ActiveUniforms = 0x8B86, Front = 0x0404;

    /// <summary>
    /// The cast is unchecked, so the signature must match GL's own: a wrong parameter list corrupts
    /// the call instead of failing to compile.
    /// </summary>
    static readonly delegate* unmanaged<uint, int*, void> GetIntegervFn = (delegate* unmanaged<uint, int*, void>)GlLibrary.Find("glGetIntegerv");
    static readonly delegate* unmanaged<uint, byte*, void> GetBooleanvFn = (delegate* unmanaged<uint, byte*, void>)GlLibrary.Find("glGetBooleanv");
    static readonly delegate* unmanaged<uint, byte> IsEnabledFn = (delegate* unmanaged<uint, byte>)GlLibrary.Find("glIsEnabled");
    static readonly delegate* unmanaged<uint, uint, int*, void> GetProgramivFn =
        (delegate* unmanaged<uint, uint, int*, void>)GlLibrary.Find("glGetProgramiv");
    static readonly delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void> GetActiveUniformFn =
        (delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void>)GlLibrary.Find("glGetActiveUniform");
    static readonly delegate* unmanaged<uint, byte*, int> GetUniformLocationFn = (delegate* unmanaged<uint, byte*, int>)GlLibrary.Find("glGetUniformLocation");
    static readonly delegate* unmanaged<uint, int, float*, void> GetUniformfvFn = (delegate* unmanaged<uint, int, float*, void>)GlLibrary.Find("glGetUniformfv");
    static readonly delegate* unmanaged<uint, int, int*, void> GetUniformivFn = (delegate* unmanaged<uint, int, int*, void>)GlLibrary.Find("glGetUniformiv");

    /// <summary>Whether every query was found.</summary>
    public static bool Available => GetIntegervFn != null && GetBooleanvFn != null && IsEnabledFn != null && GetProgramivFn != null
                                    && GetActiveUniformFn != null && GetUniformLocationFn != null && GetUniformfvFn != null
                                    && GetUniformivFn != null;

    /// <summary>
    /// Only for states of one integer: GL writes as many as the state has, so ScissorBox, with
    /// four, would overrun the local.
    /// </summary>
    public static int Integer(uint name)
    {
        int value;
        GetIntegervFn(name, &value);
        return value;
    }

    /// <summary>A state of four integers, such as a box.</summary>
    public static (int, int, int, int) Integers4(uint name)
    {
        var values = stackalloc int[4];
        GetIntegervFn(name, values);
        return (values[0], values[1], values[2], values[3]);
    }

    public static bool Boolean(uint name)
    {
        // GL's boolean is one byte, so a wider local would keep unset bytes.
        byte value;
        GetBooleanvFn(name, &value);
        return value != 0;
    }

    public static bool IsEnabled(uint capability) => IsEnabledFn(capability) != 0;

    public static int Program(uint program, uint name)
    {
        int value;
        GetProgramivFn(program, name, &value);
        return value;
    }

    /// <summary>The name, array size and GL type of active uniform <paramref name="index"/>.</summary>
    public static (string Name, int Size, uint Type) ActiveUniform(uint program, uint index)
    {
        // The 256 bytes include the closing zero, so a name is cut at 255; the length GL returns
        // leaves that zero out.
        var name = stackalloc byte[256];
        int length, size;
        uint type;
        GetActiveUniformFn(program, index, 256, &length, &size, &type, name);
        return (Marshal.PtrToStringUTF8((nint)name, length), size, type);
    }

    public static int UniformLocation(uint program, string name)
    {
        // GL finds the end of the name by a zero byte, which GetBytes does not add: "abc" is sent
        // as four bytes. The result is -1 when the program has no such active uniform.
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* b = bytes) return GetUniformLocationFn(program, b);
    }

    /// <summary>
    /// The caller's buffer must hold the uniform's whole value, 16 floats for a mat4; an array is
    /// read one element per location.
    /// </summary>
    public static void UniformFloats(uint program, int location, float* values) => GetUniformfvFn(program, location, values);

    public static void UniformInts(uint program, int location, int* values) => GetUniformivFn(program, location, values);
}
