using System.Numerics;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D scene: flat faces lit by up to two directional lights and an ambient colour (a light
/// of black is no light),
/// surface patterns computed from the mesh's own coordinates in metres, emission, and squared exponential fog.
/// </summary>
sealed class LitShader : IDisposable
{
    /// <summary>Pattern number the blob shadow uses (after the material patterns).</summary>
    public const int BlobPattern = 5;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 meshScale;
        uniform vec3 viewPos;
        uniform vec3 lightDir[2];
        uniform vec3 lightColor[2];
        uniform vec3 ambient;
        out vec3 worldPos;
        out vec3 localPos;
        out vec3 unitPos;
        flat out vec3 light;
        void main() {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            localPos = vertexPosition * meshScale;
            unitPos = vertexPosition;
            // every corner of a face carries the face's normal, so lighting once per corner is flat shading
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            if (dot(n, viewPos - worldPos) < 0.0) n = -n; // an open face seen from behind is lit as its front
            light = ambient;
            for (int i = 0; i < 2; i++)
                light += lightColor[i] * (0.15 + 0.85 * max(dot(n, -lightDir[i]), 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 localPos;
        in vec3 unitPos;
        flat in vec3 light;
        uniform vec4 baseColor;
        uniform vec4 patternColor;
        uniform vec4 surface;      // pattern, repeats per metre, emission, unused
        uniform vec2 patternOffset;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        float pattern(int kind, vec3 p, float s) {
            vec2 o = patternOffset;
            if (kind == 1) return mod(floor(p.x * s + o.x) + floor(p.z * s + o.y) + floor(p.y * s + 0.001), 2.0);
            if (kind == 2) return step(0.5, fract((p.x + p.z) * s + o.x));
            if (kind == 3) return step(0.62, fract((p.z + abs(p.x)) * s + o.y));
            return step(abs(p.x), 0.075) * step(0.5, fract(p.z * s + o.y));
        }

        void main() {
            int kind = int(surface.x + 0.5);
            vec4 color = baseColor;
            if (kind == 5) {
                color.a *= smoothstep(0.5, 0.15, length(unitPos.xz));
                finalColor = color;
                return;
            }
            if (kind != 0) color = mix(color, patternColor, pattern(kind, localPos, surface.y));
            vec3 rgb = mix(color.rgb * light, color.rgb * 1.15, surface.z);
            float dist = length(viewPos - worldPos) * fogDensity;
            float fog = clamp(1.0 - exp(-dist * dist), 0.0, 1.0) * (1.0 - 0.5 * surface.z);
            finalColor = vec4(mix(rgb, fogColor, fog), color.a);
        }
        """;

    readonly int _baseColor, _patternColor, _surface, _offset, _meshScale;
    readonly int _viewPos, _lightDir, _lightColor, _ambient, _fogColor, _fogDensity;

    /// <summary>Compiles the shader and makes the material meshes are drawn with.</summary>
    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        _baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        _patternColor = Raylib.GetShaderLocation(Shader, "patternColor");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
        _offset = Raylib.GetShaderLocation(Shader, "patternOffset");
        _meshScale = Raylib.GetShaderLocation(Shader, "meshScale");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
    }

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>The material every mesh is drawn with.</summary>
    public Material Material;

    /// <summary>Sets what is shared by every mesh of the frame.</summary>
    public unsafe void SetFrame(Vector3 viewPos, ReadOnlySpan<Vector3> lightDirs, ReadOnlySpan<Vector3> lightColors,
        Vector3 ambient, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        fixed (Vector3* d = lightDirs) Raylib.SetShaderValueV(Shader, _lightDir, d, ShaderUniformDataType.Vec3, 2);
        fixed (Vector3* c = lightColors) Raylib.SetShaderValueV(Shader, _lightColor, c, ShaderUniformDataType.Vec3, 2);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the surface of the next mesh drawn.</summary>
    public void SetSurface(Vector4 color, Vector4 patternColor, int pattern, float patternScale, float emission,
        Vector2 offset, Vector3 meshScale)
    {
        Raylib.SetShaderValue(Shader, _baseColor, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _patternColor, patternColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _surface, new Vector4(pattern, patternScale, emission, 0), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _offset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _meshScale, meshScale, ShaderUniformDataType.Vec3);
    }

    /// <summary>Frees the shader and the material.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
