using System.Runtime.InteropServices;
using Raylib_cs;

namespace Curbside.Desktop.Rendering.Replay;

/// <summary>
/// A draw sink that hands every call to raylib and, while <see cref="Recording"/> is on, also notes it in
/// <see cref="Frames"/> with the GL state, texture and uniform values it ran with, read back from the GL. Off, it costs a
/// flag test per call. The UI of a recorded frame is drawn into a raylib batch of its own and read from it before
/// each flush: a flush for any reason but a scissor box loses what the batch held, and the frame is not kept.
/// </summary>
sealed unsafe class RecordingDrawSink : DrawSink, IDisposable
{
    // several buffers, so that a flush shows as a change of the buffer in use
    const int UiBuffers = 4, UiQuads = 16384;

    readonly Dictionary<uint, ProgramUniforms> _programs = new();
    RenderBatch* _uiBatch;
    int _uiBuffer;
    bool _inUi;

    /// <summary>What was recorded.</summary>
    public Recording Frames { get; } = new();

    /// <summary>Whether calls are being recorded.</summary>
    public bool Recording { get; set; }

    public override void Clear(Color color)
    {
        if (Recording) Frames.Clear(color);
        base.Clear(color);
    }

    public override void Flush()
    {
        if (Recording) Frames.Flush();
        base.Flush();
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

    public override void BeginScissor(int x, int y, int width, int height)
    {
        if (_inUi)
        {
            ReadUi();
            Frames.UiScissor(x, y, width, height);
        }
        base.BeginScissor(x, y, width, height);
        if (_inUi) _uiBuffer = (_uiBuffer + 1) % UiBuffers;
    }

    public override void EndScissor()
    {
        if (_inUi)
        {
            ReadUi();
            Frames.UiScissorEnd();
        }
        base.EndScissor();
        if (_inUi) _uiBuffer = (_uiBuffer + 1) % UiBuffers;
    }

    /// <summary>Starts drawing the UI into the recorder's own batch, while recording.</summary>
    public void BeginUi()
    {
        if (!Recording) return;
        if (_uiBatch == null)
        {
            _uiBatch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *_uiBatch = Rlgl.LoadRenderBatch(UiBuffers, UiQuads);
        }
        // what raylib's own batch holds is drawn first
        Rlgl.SetRenderBatchActive(_uiBatch);
        _uiBuffer = _uiBatch->CurrentBuffer;
        _inUi = true;
    }

    /// <summary>Reads the rest of the UI from the batch, draws it and goes back to raylib's own batch; a frame whose
    /// UI the batch lost part of is dropped.</summary>
    public void EndUi()
    {
        if (!_inUi) return;
        _inUi = false;
        ReadUi();
        var whole = _uiBatch->CurrentBuffer == _uiBuffer;
        Rlgl.SetRenderBatchActive(null);
        if (!whole) Frames.DropFrame();
    }

    /// <summary>Frees the UI batch.</summary>
    public void Dispose()
    {
        if (_uiBatch == null) return;
        Rlgl.UnloadRenderBatch(*_uiBatch);
        NativeMemory.Free(_uiBatch);
        _uiBatch = null;
    }

    // the batch's draws share its arrays, each starting where the one before ended, past its alignment padding
    void ReadUi()
    {
        var buffer = _uiBatch->VertexBuffer[_uiBatch->CurrentBuffer];
        var at = 0;
        for (var i = 0; i < _uiBatch->DrawCounter; i++)
        {
            var draw = _uiBatch->Draws[i];
            Frames.UiDraw(draw.TextureId, (int)draw.Mode, draw.VertexCount, buffer.Vertices + 3 * at, buffer.TexCoords + 2 * at,
                buffer.Colors + 4 * at);
            at += draw.VertexCount + draw.VertexAlignment;
        }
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
