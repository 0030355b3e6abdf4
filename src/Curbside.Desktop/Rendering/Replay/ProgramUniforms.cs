namespace Curbside.Desktop.Rendering.Replay;

/// <summary>
/// The active uniforms of one linked shader program, read back from the GL into a <see cref="Recording"/>:
/// whatever the renderer set, under whatever name, is what the replay sets.
/// </summary>
sealed unsafe class ProgramUniforms
{
    const uint Float = 0x1406, Vec2 = 0x8B50, Vec3 = 0x8B51, Vec4 = 0x8B52, Int = 0x1404, IVec2 = 0x8B53, IVec3 = 0x8B54,
        IVec4 = 0x8B55, Bool = 0x8B56, Mat4 = 0x8B5C, Sampler2D = 0x8B5E;

    readonly uint _program;
    readonly List<Slot> _slots = new();
    readonly byte[] _scratch = new byte[64 * 16 * 4];

    /// <summary>Element count, floats or ints per element, whether ints, raylib's type (-1: 4x4 matrix).</summary>
    readonly record struct Slot(int Location, int Count, int Components, bool Ints, int Type);

    /// <summary>Looks up the uniforms of <paramref name="program"/>.</summary>
    public ProgramUniforms(uint program)
    {
        _program = program;
        var active = GlQueries.Program(program, GlQueries.ActiveUniforms);
        for (var i = 0u; i < active; i++)
        {
            var (name, size, glType) = GlQueries.ActiveUniform(program, i);
            if (name.StartsWith("gl_", StringComparison.Ordinal) || Shape(glType) is not { } shape) continue;
            var (components, ints, type) = shape;
            var location = GlQueries.UniformLocation(program, name);
            if (location < 0) continue;
            var stem = name.EndsWith("[0]", StringComparison.Ordinal) ? name[..^3] : name;
            // an array whose elements sit at consecutive locations is set in one call, as the renderer sets it
            var consecutive = true;
            for (var e = 1; e < size && consecutive; e++) consecutive = GlQueries.UniformLocation(program, $"{stem}[{e}]") == location + e;
            if (consecutive && type >= 0 && size * components * 4 <= _scratch.Length) _slots.Add(new Slot(location, size, components, ints, type));
            else
                for (var e = 0; e < size; e++)
                {
                    var at = e == 0 ? location : GlQueries.UniformLocation(program, $"{stem}[{e}]");
                    if (at >= 0) _slots.Add(new Slot(at, 1, components, ints, type));
                }
        }
    }

    /// <summary>Records every uniform's current value as the program's own.</summary>
    public void RecordInto(Recording recording)
    {
        foreach (var slot in _slots)
        {
            var bytes = _scratch.AsSpan(0, slot.Count * slot.Components * 4);
            fixed (byte* b = bytes)
            {
                for (var e = 0; e < slot.Count; e++)
                {
                    var element = b + e * slot.Components * 4;
                    if (slot.Ints) GlQueries.UniformInts(_program, slot.Location + e, (int*)element);
                    else GlQueries.UniformFloats(_program, slot.Location + e, (float*)element);
                }
                // the GL hands matrices back column by column; raylib takes them row by row
                if (slot.Type < 0) Transpose((float*)b);
            }
            recording.Uniform(slot.Location, slot.Type, slot.Count, bytes);
        }
    }

    static void Transpose(float* m)
    {
        for (var r = 0; r < 4; r++)
            for (var c = r + 1; c < 4; c++)
                (m[r * 4 + c], m[c * 4 + r]) = (m[c * 4 + r], m[r * 4 + c]);
    }

    static (int Components, bool Ints, int Type)? Shape(uint glType) => glType switch
    {
        Float => (1, false, (int)Raylib_cs.ShaderUniformDataType.Float),
        Vec2 => (2, false, (int)Raylib_cs.ShaderUniformDataType.Vec2),
        Vec3 => (3, false, (int)Raylib_cs.ShaderUniformDataType.Vec3),
        Vec4 => (4, false, (int)Raylib_cs.ShaderUniformDataType.Vec4),
        Int or Bool or Sampler2D => (1, true, (int)Raylib_cs.ShaderUniformDataType.Int),
        IVec2 => (2, true, (int)Raylib_cs.ShaderUniformDataType.IVec2),
        IVec3 => (3, true, (int)Raylib_cs.ShaderUniformDataType.IVec3),
        IVec4 => (4, true, (int)Raylib_cs.ShaderUniformDataType.IVec4),
        Mat4 => (16, false, -1),
        _ => null,
    };
}
