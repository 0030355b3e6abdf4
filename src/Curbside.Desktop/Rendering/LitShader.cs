using System.Numerics;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The shader of the 3D scene, fed by instanced batches: flat faces lit by up to two directional lights (black
/// is none) and an ambient colour, surface patterns computed from the mesh's own coordinates in metres (in one of
/// its two variants), emission, and squared exponential fog.
/// </summary>
sealed class LitShader : IDisposable
{
    /// <summary>Pattern number the blob shadow uses (after the material patterns).</summary>
    public const int BlobPattern = 5;

    /// <summary>Names of the per-instance attributes, in <see cref="MeshInstance"/> order.</summary>
    static readonly string[] InstanceAttributes =
        ["instanceRow0", "instanceRow1", "instanceRow2", "instanceColor", "instancePatternColor", "instanceSurface", "instanceExtra"];

    // PATTERNS is defined for the variant that draws patterns and blob shadows: the plain variant spares the
    // pattern code on every pixel of the many plain meshes. Everything that is the same over an instance (its
    // lighting, its emission, its share of fog) is worked out per vertex, so a pixel costs a few operations.
    const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef BAKED
        in vec4 vertexTangent;     // colour as the suns and the ambient light it (see SunLighting), and emission
        #ifdef LAMPS
        in vec4 vertexColor;       // colour, for the lamps
        #endif
        #else
        in vec4 instanceRow0;
        in vec4 instanceRow1;
        in vec4 instanceRow2;
        in vec4 instanceColor;
        in vec4 instancePatternColor;
        in vec4 instanceSurface;   // pattern, repeats per metre, emission, offset x
        in vec4 instanceExtra;     // size along each axis, offset y
        #endif
        uniform mat4 viewProjection;
        uniform vec3 viewPos;
        uniform vec3 lightDir[2];
        uniform vec3 lightColor[2];
        uniform vec3 ambient;
        uniform float fogScale;
        out vec3 fogRay;
        flat out vec4 color;
        flat out float fogShare;
        #ifdef LAMPS
        uniform vec4 lampPos[LAMPS];
        uniform vec4 lampDir[LAMPS];
        out vec3 worldPos;
        flat out vec3 base;        // what the lamps light: the colour, less what glows of itself
        // per lamp, of the way d from here to it: along the face's normal, the same over a flat face, and along
        // minus eight times its axis, which changes linearly over the face, so neither needs working out per pixel
        flat out vec4 facing;
        out vec4 alongAxis;
        #endif
        #ifdef PATTERNS
        out vec3 localPos;
        out vec3 unitPos;
        flat out vec3 shade;
        flat out vec4 patternColor;
        flat out vec3 surface;     // pattern, repeats per metre, offset x
        flat out float patternOffsetY;
        #endif
        void main() {
            #ifdef BAKED
            vec3 world = vertexPosition;
            vec3 n = vertexNormal;
            float emission = vertexTangent.a;
            #ifdef LAMPS
            vec4 baseColor = vec4(vertexColor.rgb, 1.0);
            #endif
            #else
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(instanceRow0, p), dot(instanceRow1, p), dot(instanceRow2, p));
            // every corner of a face carries the face's normal, so lighting once per corner is flat shading;
            // a rotation times a scale turns normals as the matrix does after dividing by the squared scales
            vec3 m = vertexNormal / max(instanceExtra.xyz * instanceExtra.xyz, vec3(1e-12));
            vec3 n = normalize(vec3(dot(instanceRow0.xyz, m), dot(instanceRow1.xyz, m), dot(instanceRow2.xyz, m)));
            vec4 baseColor = instanceColor;
            float emission = instanceSurface.z;
            #endif
            if (dot(n, viewPos - world) < 0.0) n = -n; // an open face seen from behind is lit as its front
            #ifndef BAKED
            vec3 light = ambient;
            for (int i = 0; i < 2; i++)
                light += lightColor[i] * (0.15 + 0.85 * max(dot(n, -lightDir[i]), 0.0));
            vec3 lit = mix(light, vec3(1.15), emission);
            #endif
            // fog leaves exp(-(density * distance)^2) of the colour: exp2 of minus the squared length of this
            fogRay = (world - viewPos) * fogScale;
            fogShare = 1.0 - 0.5 * emission;
            #ifdef LAMPS
            worldPos = world;
            base = baseColor.rgb * (1.0 - emission);
            facing = vec4(0.0);
            alongAxis = vec4(0.0);
            for (int i = 0; i < LAMPS; i++) {
                vec3 d = lampPos[i].xyz - world;
                facing[i] = dot(n, d);
                alongAxis[i] = dot(d, lampDir[i].xyz) * -8.0;
            }
            #endif
            #ifdef PATTERNS
            localPos = vertexPosition * instanceExtra.xyz;
            unitPos = vertexPosition;
            shade = lit;
            color = instanceColor;
            patternColor = instancePatternColor;
            surface = vec3(instanceSurface.xy, instanceSurface.w);
            patternOffsetY = instanceExtra.w;
            #elif defined(BAKED)
            color = vec4(vertexTangent.rgb, 1.0); // baked faces are closed and culled from behind: never flipped
            #else
            color = vec4(baseColor.rgb * lit, baseColor.a);
            #endif
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    const string Fragment = """
        in vec3 fogRay;
        flat in vec4 color;
        flat in float fogShare;
        #ifdef PATTERNS
        in vec3 localPos;
        in vec3 unitPos;
        flat in vec3 shade;
        flat in vec4 patternColor;
        flat in vec3 surface;
        flat in float patternOffsetY;
        #endif
        uniform vec3 fogColor;
        out vec4 finalColor;

        #ifdef LAMPS
        in vec3 worldPos;
        flat in vec3 base;
        flat in vec4 facing;
        in vec4 alongAxis;
        uniform vec4 lampPos[LAMPS];   // position, 1 / range squared
        uniform vec4 lampDir[LAMPS];   // cone axis, cosine of its half angle (-2 for a point light)
        uniform vec3 lampColor[LAMPS];

        // the point and spot lights on this pixel: a smooth fall to nothing at the range, a soft cone edge; the
        // count is fixed per variant, so the loop unrolls and every lamp is read at a constant index
        vec3 lamps() {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < LAMPS; i++) {
                vec3 d = lampPos[i].xyz - worldPos;
                float d2 = dot(d, d);
                float fall = max(1.0 - d2 * lampPos[i].w, 0.0);
                float inverse = inversesqrt(max(d2, 1e-4));
                float cone = clamp(alongAxis[i] * inverse - lampDir[i].w * 8.0, 0.0, 1.0);
                sum += lampColor[i] * (fall * fall * cone * max(facing[i] * inverse, 0.0));
            }
            return sum;
        }
        #endif

        #ifdef PATTERNS
        float pattern(int kind, vec3 p, float s) {
            vec2 o = vec2(surface.z, patternOffsetY);
            if (kind == 1) return mod(floor(p.x * s + o.x) + floor(p.z * s + o.y) + floor(p.y * s + 0.001), 2.0);
            if (kind == 2) return step(0.5, fract((p.x + p.z) * s + o.x));
            if (kind == 3) return step(0.62, fract((p.z + abs(p.x)) * s + o.y));
            return step(abs(p.x), 0.075) * step(0.5, fract(p.z * s + o.y));
        }
        #endif

        void main() {
            #ifdef PATTERNS
            int kind = int(surface.x + 0.5);
            if (kind == 5) {
                finalColor = vec4(color.rgb, color.a * smoothstep(0.5, 0.15, length(unitPos.xz)));
                return;
            }
            vec4 c = kind != 0 ? mix(color, patternColor, pattern(kind, localPos, surface.y)) : color;
            vec3 rgb = c.rgb * shade;
            #ifdef LAMPS
            rgb += c.rgb * lamps() * (base / max(color.rgb, vec3(1e-3)));
            #endif
            #else
            vec4 c = color;
            vec3 rgb = c.rgb;
            #ifdef LAMPS
            rgb += base * lamps();
            #endif
            #endif
            float fog = (1.0 - exp2(-dot(fogRay, fogRay))) * fogShare;
            finalColor = vec4(mix(rgb, fogColor, fog), c.a);
        }
        """;

    // one program, or with the lights one per count of them, index 0 lit by one; those with lights are compiled
    // when a scene wants them (see CompileFor), so a start-up in daylight spares their compiling
    readonly Program?[] _programs;
    readonly string _header;
    readonly bool _lamps;
    Program? _current;
    // what the pass begun last shares, for a program compiled during it
    readonly PassUniforms _pass = new();
    // the lights of one draw, picked out of the frame's
    readonly Vector4[] _lampPositions = new Vector4[LocalLights.Max];
    readonly Vector4[] _lampDirections = new Vector4[LocalLights.Max];
    readonly Vector3[] _lampTints = new Vector3[LocalLights.Max];

    /// <summary>Compiles the shader; only with <paramref name="patterns"/> does it draw patterns and blob shadows, and
    /// with <paramref name="baked"/> it draws plain meshes already in world space, coloured per corner (see
    /// <see cref="BakedChunk"/>), instead of instances; with <paramref name="lamps"/> every pixel is also lit by the
    /// point and spot lights of <see cref="LocalLights"/>, and nothing is compiled before <see cref="CompileFor"/> or
    /// the first draw that needs it.</summary>
    public LitShader(bool patterns, bool baked = false, bool lamps = false)
    {
        _header = "#version 330\n" + (patterns ? "#define PATTERNS\n" : "") + (baked ? "#define BAKED\n" : "");
        _lamps = lamps;
        _programs = new Program?[lamps ? LocalLights.Max : 1];
        if (!lamps) _current = _programs[0] = new Program(_header);
    }

    /// <summary>Compiles what lighting by up to <paramref name="lampCount"/> lights at once takes, if not yet done.</summary>
    public void CompileFor(int lampCount)
    {
        for (var k = 0; k < Math.Min(lampCount, _programs.Length); k++) ProgramFor(k + 1);
    }

    /// <summary>Where the program in use reads the seven per-instance attributes.</summary>
    public ReadOnlySpan<int> InstanceLocations => _current!.InstanceLocations;

    /// <summary>Makes the shader current and sets what every mesh of the pass shares; batches draw with it until
    /// <see cref="End"/>.</summary>
    public void Begin(in ViewSetup view, ReadOnlySpan<Vector3> lightDirs, ReadOnlySpan<Vector3> lightColors,
        Vector3 ambient, Vector3 fogColor, float fogDensity, LocalLights lamps)
    {
        // raylib's matrix layout is the transpose of System.Numerics'
        _pass.Set(Matrix4x4.Transpose(view.View * view.Projection), view.Position, lightDirs, lightColors, ambient,
            fogColor, fogDensity * MathF.Sqrt(MathF.Log2(MathF.E)));
        _pass.Open = true;
        foreach (var program in _programs)
        {
            if (program == null) continue;
            program.Begin(_pass);
            _current = program;
        }
        if (_lamps) UseLamps(lamps, (1 << lamps.Count) - 1);
    }

    /// <summary>Lights what is drawn next with only the lights of <paramref name="lamps"/> whose bits are set in
    /// <paramref name="mask"/> (see <see cref="LocalLights.Reaching"/>), so each pixel works out no more than reach it;
    /// with none, with the first alone.</summary>
    public unsafe void UseLamps(LocalLights lamps, int mask)
    {
        var count = 0;
        for (var i = 0; i < lamps.Count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _lampPositions[count] = lamps.Positions[i];
            _lampDirections[count] = lamps.Directions[i];
            _lampTints[count] = lamps.Tints[i];
            count++;
        }
        if (count == 0)
        {
            // nothing to light with: a light of no colour
            _lampPositions[0] = Vector4.Zero;
            _lampDirections[0] = new Vector4(0f, 0f, 0f, -2f);
            _lampTints[0] = Vector3.Zero;
            count = 1;
        }
        var program = ProgramFor(count);
        if (program != _current) Rlgl.EnableShader(program.Shader.Id);
        _current = program;
        fixed (Vector4* p = _lampPositions) Rlgl.SetUniform(program.LampPos, p, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* d = _lampDirections) Rlgl.SetUniform(program.LampDir, d, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = _lampTints) Rlgl.SetUniform(program.LampColor, c, (int)ShaderUniformDataType.Vec3, count);
    }

    // a program compiled inside a pass is given what the pass shares, and is current after
    Program ProgramFor(int lampCount)
    {
        if (_programs[lampCount - 1] is { } made) return made;
        var program = _programs[lampCount - 1] = new Program(_header + $"#define LAMPS {lampCount}\n");
        if (!_pass.Open) return program;
        program.Begin(_pass);
        _current = program;
        return program;
    }

    /// <summary>Ends the pass begun by <see cref="Begin"/>.</summary>
    public void End()
    {
        _pass.Open = false;
        Rlgl.DisableShader();
    }

    /// <summary>Frees the shader.</summary>
    public void Dispose()
    {
        foreach (var program in _programs)
            if (program != null) Raylib.UnloadShader(program.Shader);
    }

    static unsafe void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>One compiled variant and where its inputs are.</summary>
    sealed class Program
    {
        readonly int[] _instanceLocations = new int[MeshInstance.Attributes];
        readonly int _viewProjection, _viewPos, _lightDir, _lightColor, _ambient, _fogColor, _fogScale;

        public Program(string header)
        {
            Shader = Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment);
            for (var k = 0; k < InstanceAttributes.Length; k++)
                _instanceLocations[k] = Raylib.GetShaderLocationAttrib(Shader, InstanceAttributes[k]);
            _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
            _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambient = Raylib.GetShaderLocation(Shader, "ambient");
            _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            _fogScale = Raylib.GetShaderLocation(Shader, "fogScale");
            LampPos = Raylib.GetShaderLocation(Shader, "lampPos");
            LampDir = Raylib.GetShaderLocation(Shader, "lampDir");
            LampColor = Raylib.GetShaderLocation(Shader, "lampColor");
        }

        public Shader Shader { get; }
        public int LampPos { get; }
        public int LampDir { get; }
        public int LampColor { get; }
        public ReadOnlySpan<int> InstanceLocations => _instanceLocations;

        /// <summary>Makes this program current with what every mesh of the pass shares.</summary>
        public unsafe void Begin(PassUniforms pass)
        {
            Rlgl.EnableShader(Shader.Id);
            Rlgl.SetUniformMatrix(_viewProjection, pass.ViewProjection);
            Vec3(_viewPos, pass.Eye);
            fixed (Vector3* d = pass.LightDirs) Rlgl.SetUniform(_lightDir, d, (int)ShaderUniformDataType.Vec3, pass.LightDirs.Length);
            fixed (Vector3* c = pass.LightColors) Rlgl.SetUniform(_lightColor, c, (int)ShaderUniformDataType.Vec3, pass.LightColors.Length);
            Vec3(_ambient, pass.Ambient);
            Vec3(_fogColor, pass.FogColor);
            var fogScale = pass.FogScale;
            Rlgl.SetUniform(_fogScale, &fogScale, (int)ShaderUniformDataType.Float, 1);
        }
    }

    /// <summary>What every mesh of a pass shares, kept for the pass's length.</summary>
    sealed class PassUniforms
    {
        public Matrix4x4 ViewProjection;
        public Vector3 Eye, Ambient, FogColor;
        public float FogScale;
        /// <summary>The two directional lights the shader takes.</summary>
        public readonly Vector3[] LightDirs = new Vector3[2], LightColors = new Vector3[2];
        /// <summary>Between Begin and End.</summary>
        public bool Open;

        public void Set(Matrix4x4 viewProjection, Vector3 eye, ReadOnlySpan<Vector3> lightDirs, ReadOnlySpan<Vector3> lightColors,
            Vector3 ambient, Vector3 fogColor, float fogScale)
        {
            ViewProjection = viewProjection;
            Eye = eye;
            lightDirs.CopyTo(LightDirs);
            lightColors.CopyTo(LightColors);
            Ambient = ambient;
            FogColor = fogColor;
            FogScale = fogScale;
        }
    }
}
