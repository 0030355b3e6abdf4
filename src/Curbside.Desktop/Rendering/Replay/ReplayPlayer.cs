using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Curbside.Desktop.Rendering.Replay;

/// <summary>
/// Plays a <see cref="Recording"/> back in a tight loop of plain raylib calls: each frame clears, writes its
/// instance data into buffers of its own, sets the recorded state and uniform values, draws the already uploaded
/// meshes with the game's compiled shaders at the recorded render scale, draws the UI's recorded vertices over
/// the whole screen through raylib's batch, and presents. Nothing of the game runs.
/// </summary>
sealed unsafe class ReplayPlayer : IDisposable
{
    readonly Recording _recording;
    readonly uint[] _buffers;
    // the draw calls themselves are the ones the renderer makes, without a recorder
    readonly DrawSink _gl = new();
    readonly SceneTarget _target = new();

    /// <summary>A player of <paramref name="recording"/>, with instance buffers as big as it writes.</summary>
    public ReplayPlayer(Recording recording)
    {
        _recording = recording;
        _buffers = new uint[recording.BufferBytes.Count];
        for (var i = 0; i < _buffers.Length; i++) _buffers[i] = Rlgl.LoadVertexBuffer(null, Math.Max(recording.BufferBytes[i], 16), true);
    }

    /// <summary>Plays the frames round until <paramref name="warmUpSeconds"/> have passed and each has been played
    /// once, then returns the frames per second over the next <paramref name="frames"/>; null when there is nothing
    /// to play or <paramref name="stopped"/> says to stop. <paramref name="lastDrawn"/> is called once, when the
    /// last frame is first drawn.</summary>
    public double? Measure(double warmUpSeconds, int frames, Func<bool> stopped, Action? lastDrawn = null)
    {
        var count = _recording.Frames.Count;
        if (count == 0) return null;
        var start = Stopwatch.GetTimestamp();
        var played = 0;
        while (played < count || Stopwatch.GetElapsedTime(start).TotalSeconds < warmUpSeconds)
        {
            if (stopped()) return null;
            Play(played % count, played == count - 1 ? lastDrawn : null);
            played++;
        }
        start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            if (stopped()) return null;
            Play(played++ % count);
        }
        return frames / Math.Max(Stopwatch.GetElapsedTime(start).TotalSeconds, 1e-9);
    }

    /// <summary>Draws and presents recorded frame <paramref name="index"/>, calling <paramref name="drawn"/> once it
    /// is drawn.</summary>
    public void Play(int index, Action? drawn = null)
    {
        var frame = _recording.Frames[index];
        Raylib.BeginDrawing();
        _target.Begin(frame.Width, frame.Height, frame.Scale);
        var ops = _recording.Ops;
        var ui = frame.FirstOp + frame.SceneOpCount;
        for (var i = frame.FirstOp; i < ui; i++) Run(ops[i]);
        _target.End(frame.Width, frame.Height);
        for (var i = ui; i < frame.FirstOp + frame.OpCount; i++) Run(ops[i]);
        drawn?.Invoke();
        Raylib.EndDrawing();
    }

    void Run(in ReplayOp op)
    {
        var data = _recording.DataOf(op);
        fixed (byte* bytes = data)
        {
            switch (op.Kind)
            {
                case ReplayOpKind.Clear:
                    var c = (uint)op.A;
                    _gl.Clear(new Color((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24)));
                    break;
                case ReplayOpKind.Flush:
                    _gl.Flush();
                    break;
                case ReplayOpKind.State:
                    SetState(op.A);
                    if ((op.A & RecordedState.Scissor) != 0) Rlgl.Scissor(op.B, op.C, op.D, op.Buffer);
                    break;
                case ReplayOpKind.Program:
                    if (op.Id == 0) Rlgl.DisableShader();
                    else Rlgl.EnableShader(op.Id);
                    break;
                case ReplayOpKind.Texture:
                    if (op.Id == 0) Rlgl.DisableTexture();
                    else Rlgl.EnableTexture(op.Id);
                    break;
                case ReplayOpKind.Uniform when op.B < 0:
                    Rlgl.SetUniformMatrix(op.A, MemoryMarshal.Read<Matrix4x4>(data));
                    break;
                case ReplayOpKind.Uniform:
                    Rlgl.SetUniform(op.A, bytes, op.B, op.C);
                    break;
                case ReplayOpKind.Upload:
                    _gl.Upload(_buffers[op.Buffer], bytes, op.Length);
                    break;
                case ReplayOpKind.DrawInstanced:
                    _gl.DrawInstanced(op.Id, op.A, _buffers[op.Buffer], op.D, op.C, op.B, MemoryMarshal.Cast<byte, int>(data));
                    break;
                case ReplayOpKind.DrawElements:
                    _gl.DrawElements(op.Id, op.B, op.A);
                    break;
                case ReplayOpKind.FillScreen:
                    _gl.FillScreen(_recording.Shaders[op.C], op.A, op.B);
                    break;
                case ReplayOpKind.UiDraw:
                    DrawUi(op, bytes);
                    break;
                case ReplayOpKind.UiScissor:
                    _gl.BeginScissor(op.A, op.B, op.C, op.D);
                    break;
                case ReplayOpKind.UiScissorEnd:
                    _gl.EndScissor();
                    break;
            }
        }
    }

    static void DrawUi(in ReplayOp op, byte* vertices)
    {
        Rlgl.SetTexture(op.Id);
        Rlgl.Begin(op.A);
        for (var v = 0; v < op.B; v++)
        {
            var f = (float*)(vertices + v * Recording.UiVertexBytes);
            var c = (byte*)(f + 5);
            Rlgl.Color4ub(c[0], c[1], c[2], c[3]);
            Rlgl.TexCoord2f(f[3], f[4]);
            Rlgl.Vertex3f(f[0], f[1], f[2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void SetState(int bits)
    {
        if ((bits & RecordedState.DepthTest) != 0) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        if ((bits & RecordedState.DepthMask) != 0) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        if ((bits & RecordedState.Cull) != 0) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace((bits & RecordedState.CullFront) != 0 ? 0 : 1);
        if ((bits & RecordedState.Blend) != 0) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        if ((bits & RecordedState.Scissor) != 0) Rlgl.EnableScissorTest();
        else Rlgl.DisableScissorTest();
    }

    /// <summary>Frees the instance buffers and the scene texture.</summary>
    public void Dispose()
    {
        foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        _target.Dispose();
    }
}
