using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Where the 3D scene's draw calls (and the UI's scissor boxes) go: this one hands them straight to raylib; the benchmark picks one that also
/// records them (see <see cref="Replay.RecordingDrawSink"/>) before the renderer is made, and it stays for the run.
/// </summary>
unsafe class DrawSink
{
    /// <summary>The sink of this run.</summary>
    public static DrawSink Current { get; private set; } = new();

    /// <summary>Makes <paramref name="sink"/> the sink of this run; called once at start-up.</summary>
    public static void Use(DrawSink sink) => Current = sink;

    /// <summary>Clears the target's colour and depth.</summary>
    public virtual void Clear(Color color) => Raylib.ClearBackground(color);

    /// <summary>Hands the GL what was drawn so far (see <see cref="GpuFlush"/>).</summary>
    public virtual void Flush() => GpuFlush.Now();

    /// <summary>Writes <paramref name="bytes"/> bytes from <paramref name="data"/> at the start of vertex buffer
    /// <paramref name="buffer"/>.</summary>
    public virtual void Upload(uint buffer, void* data, int bytes) => Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);

    /// <summary>Draws <paramref name="count"/> instances of the indexed mesh in <paramref name="vao"/>, read from
    /// <paramref name="buffer"/> from instance <paramref name="first"/> on, <paramref name="stride"/> bytes each,
    /// as one vec4 per location in <paramref name="locations"/>.</summary>
    public virtual void DrawInstanced(uint vao, int indices, uint buffer, int stride, int first, int count, ReadOnlySpan<int> locations)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(buffer);
        for (var k = 0; k < locations.Length; k++)
        {
            // a variant that never reads an instance attribute has no location for it
            if (locations[k] < 0) continue;
            var loc = (uint)locations[k];
            Rlgl.SetVertexAttribute(loc, 4, Rlgl.FLOAT, false, stride, first * stride + k * 16);
            Rlgl.SetVertexAttributeDivisor(loc, 1);
            Rlgl.EnableVertexAttribute(loc);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, indices, null, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws <paramref name="indices"/> indices from index <paramref name="first"/> on of the indexed mesh
    /// in <paramref name="vao"/>.</summary>
    public virtual void DrawElements(uint vao, int first, int indices)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(first, indices, null);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Covers a target of the given size with <paramref name="shader"/>.</summary>
    public virtual void FillScreen(Shader shader, int width, int height)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Limits 2D drawing to a screen rectangle until <see cref="EndScissor"/>.</summary>
    public virtual void BeginScissor(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);

    /// <summary>Ends the limit set by <see cref="BeginScissor"/>.</summary>
    public virtual void EndScissor() => Raylib.EndScissorMode();

    /// <summary>Frees <paramref name="mesh"/>.</summary>
    public virtual void Unload(Mesh mesh) => Raylib.UnloadMesh(mesh);
}
