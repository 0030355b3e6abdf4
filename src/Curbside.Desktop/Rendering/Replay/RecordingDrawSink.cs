using Raylib_cs;

namespace Curbside.Desktop.Rendering.Replay;

/// <summary>
/// A draw sink that hands every call to raylib and, while <see cref="Recording"/> is on, also notes it in
/// <see cref="Frames"/> with the GL state, texture and uniform values it ran with, read back from the GL. Off, it costs a
/// flag test per call.
/// </summary>
sealed unsafe class RecordingDrawSink : DrawSink
{
    readonly Dictionary<uint, ProgramUniforms> _programs = new();

    /// <summary>What was recorded.</summary>
    public Recording Frames { get; } = new();

    /// <summary>Whether calls are being recorded.</summary>
    public bool Recording { get; set; }

    public override void Clear(Color color)
    {
        if (Recording) Frames.Clear(color);
        base.Clear(color);
    }

    public override void Upload(uint buffer, void* data, int bytes)
    {
        if (Recording) Frames.Upload(buffer, new ReadOnlySpan<byte>(data, bytes));
        base.Upload(buffer, data, bytes);
    }

    public override void DrawInstanced(uint vao, int indices, uint buffer, int stride, int first, int count, ReadOnlySpan<int> locations)
    {
        if (Recording)
        {
            NoteState((uint)GlQueries.Integer(GlQueries.CurrentProgram));
            Frames.DrawInstanced(vao, indices, buffer, stride, first, count, locations);
        }
        base.DrawInstanced(vao, indices, buffer, stride, first, count, locations);
    }

    public override void DrawElements(uint vao, int first, int indices)
    {
        if (Recording)
        {
            NoteState((uint)GlQueries.Integer(GlQueries.CurrentProgram));
            Frames.DrawElements(vao, first, indices);
        }
        base.DrawElements(vao, first, indices);
    }

    public override void FillScreen(Shader shader, int width, int height)
    {
        if (Recording)
        {
            NoteState(shader.Id);
            Frames.FillScreen(shader, width, height);
        }
        base.FillScreen(shader, width, height);
    }

    public override void Unload(Mesh mesh)
    {
        // a recorded frame may draw this mesh: replayed, it would draw whatever takes its place
        if (Recording) Frames.DropAll();
        base.Unload(mesh);
    }

    /// <summary>Notes the state the scene leaves behind, and that it leaves no program in use.</summary>
    public void NoteEnd()
    {
        if (!Recording) return;
        NoteFixedState();
        Frames.Program(0);
    }

    void NoteState(uint program)
    {
        NoteFixedState();
        Frames.Texture((uint)GlQueries.Integer(GlQueries.TextureBinding2D));
        Frames.Program(program);
        if (program == 0) return;
        if (!_programs.TryGetValue(program, out var uniforms)) _programs[program] = uniforms = new ProgramUniforms(program);
        uniforms.RecordInto(Frames);
    }

    void NoteFixedState() => Frames.State(FixedState(), GlQueries.Integers4(GlQueries.ScissorBox));

    static int FixedState() =>
        (GlQueries.IsEnabled(GlQueries.DepthTest) ? RecordedState.DepthTest : 0)
        | (GlQueries.Boolean(GlQueries.DepthWriteMask) ? RecordedState.DepthMask : 0)
        | (GlQueries.IsEnabled(GlQueries.CullFace) ? RecordedState.Cull : 0)
        | (GlQueries.Integer(GlQueries.CullFaceMode) == GlQueries.Front ? RecordedState.CullFront : 0)
        | (GlQueries.IsEnabled(GlQueries.Blend) ? RecordedState.Blend : 0)
        | (GlQueries.IsEnabled(GlQueries.ScissorTest) ? RecordedState.Scissor : 0);
}
