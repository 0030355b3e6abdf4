using System.Numerics;
using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>Fills the screen with the scene's sky gradient, seen along the camera's view; night skies get stars.</summary>
sealed class SkyPainter : IDisposable
{
    // the direction through a pixel is linear across the screen, so the corners work it out and the pixels
    // only normalise it; the star field is a variant of its own, so day skies spare its hash on every pixel
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec2 screenSize;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        out vec3 dir;
        void main() {
            vec2 ndc = vertexPosition.xy / screenSize * 2.0 - 1.0;
            dir = camForward + camRight * ndc.x * tanHalf.x - camUp * ndc.y * tanHalf.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = gl_Position.w; // on the far plane, behind every mesh
        }
        """;

    const string Fragment = """
        in vec3 dir;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        out vec4 finalColor;
        void main() {
            vec3 d = dir * inversesqrt(dot(dir, dir));
            vec3 col = d.y >= 0.0
                ? mix(horizon, zenith, pow(d.y, 0.55))
                : mix(horizon, ground, min(-d.y * 1.5, 1.0)); // near the horizon it matches the fog
            #ifdef STARS
            if (d.y > 0.04) {
                vec3 cell = floor(d * 220.0);
                float h = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                col += vec3(0.85, 0.9, 1.0) * step(0.996, h) * smoothstep(0.04, 0.25, d.y);
            }
            #endif
            finalColor = vec4(col, 1.0);
        }
        """;

    readonly Variant _day = new(false);
    // most levels are by day: the night sky is compiled when first seen
    Variant? _night;

    /// <summary>Draws the sky of <paramref name="sky"/> for a view on the pixels the depth buffer shows empty.</summary>
    public void Draw(Skybox sky, in ViewSetup view, int width, int height)
    {
        var variant = sky.Stars ? _night ??= new Variant(true) : _day;
        variant.Set(sky, view, width, height);
        Rlgl.EnableDepthTest();
        DrawSink.Current.FillScreen(variant.Shader, width, height);
        Rlgl.DisableDepthTest();
    }

    /// <summary>Frees the shaders.</summary>
    public void Dispose()
    {
        Raylib.UnloadShader(_day.Shader);
        if (_night != null) Raylib.UnloadShader(_night.Shader);
    }

    /// <summary>One compiled form of the sky, with or without stars, and where its uniforms are.</summary>
    sealed class Variant
    {
        readonly int _screenSize, _right, _up, _forward, _tanHalf, _zenith, _horizon, _ground;

        public Variant(bool stars)
        {
            Shader = Raylib.LoadShaderFromMemory(Vertex, "#version 330\n" + (stars ? "#define STARS\n" : "") + Fragment);
            _screenSize = Raylib.GetShaderLocation(Shader, "screenSize");
            _right = Raylib.GetShaderLocation(Shader, "camRight");
            _up = Raylib.GetShaderLocation(Shader, "camUp");
            _forward = Raylib.GetShaderLocation(Shader, "camForward");
            _tanHalf = Raylib.GetShaderLocation(Shader, "tanHalf");
            _zenith = Raylib.GetShaderLocation(Shader, "zenith");
            _horizon = Raylib.GetShaderLocation(Shader, "horizon");
            _ground = Raylib.GetShaderLocation(Shader, "ground");
        }

        public Shader Shader { get; }

        public void Set(Skybox sky, in ViewSetup view, int width, int height)
        {
            Raylib.SetShaderValue(Shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, _right, view.Right, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _up, view.Up, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _forward, view.Forward, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _tanHalf, new Vector2(view.TanHalfFov * view.Aspect, view.TanHalfFov), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, _zenith, Colors.Rgb(sky.Zenith), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _horizon, Colors.Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ground, Colors.Rgb(sky.Ground), ShaderUniformDataType.Vec3);
        }
    }
}
