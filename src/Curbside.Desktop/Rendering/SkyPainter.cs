using System.Numerics;
using Curbside.Platform.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>Fills the screen with the scene's sky gradient, seen along the camera's view; night skies get stars.</summary>
sealed class SkyPainter : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = gl_Position.w; // on the far plane, behind every mesh
        }
        """;

    const string Fragment = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform float stars;
        out vec4 finalColor;
        void main() {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            vec3 col = dir.y >= 0.0
                ? mix(horizon, zenith, pow(clamp(dir.y, 0.0, 1.0), 0.55))
                : mix(horizon, ground, clamp(-dir.y * 1.5, 0.0, 1.0)); // near the horizon it matches the fog
            if (stars > 0.5 && dir.y > 0.04) {
                vec3 cell = floor(dir * 220.0);
                float h = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                col += vec3(0.85, 0.9, 1.0) * step(0.996, h) * smoothstep(0.04, 0.25, dir.y);
            }
            finalColor = vec4(col, 1.0);
        }
        """;

    readonly Shader _shader;
    readonly int _screenSize, _right, _up, _forward, _tanHalf, _zenith, _horizon, _ground, _stars;

    /// <summary>Compiles the sky shader.</summary>
    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _screenSize = Raylib.GetShaderLocation(_shader, "screenSize");
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _tanHalf = Raylib.GetShaderLocation(_shader, "tanHalf");
        _zenith = Raylib.GetShaderLocation(_shader, "zenith");
        _horizon = Raylib.GetShaderLocation(_shader, "horizon");
        _ground = Raylib.GetShaderLocation(_shader, "ground");
        _stars = Raylib.GetShaderLocation(_shader, "stars");
    }

    /// <summary>Draws the sky of <paramref name="sky"/> for a view on the pixels the depth buffer shows empty.</summary>
    public void Draw(Skybox sky, in ViewSetup view, int width, int height)
    {
        Raylib.SetShaderValue(_shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _right, view.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, view.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _forward, view.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _tanHalf, new Vector2(view.TanHalfFov * view.Aspect, view.TanHalfFov), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _zenith, Colors.Rgb(sky.Zenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, Colors.Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, Colors.Rgb(sky.Ground), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _stars, sky.Stars ? 1f : 0f, ShaderUniformDataType.Float);
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Frees the shader.</summary>
    public void Dispose() => Raylib.UnloadShader(_shader);
}
