using System.Runtime.InteropServices;
using Raylib_cs;

namespace Curbside.Desktop.Rendering.Replay;

/// <summary>
/// Recorded frames of the 3D scene as steps a plain raylib loop can replay. A state, program or uniform value is
/// kept only where it differs from what the frame set before it, so a frame sets each once as the renderer does;
/// every frame starts from nothing known. The frame being recorded when <see cref="DropAll"/> or
/// <see cref="DropFrame"/> is called is not kept.
/// </summary>
sealed class Recording
{
    readonly List<ReplayOp> _ops = new();
    readonly List<ReplayFrame> _frames = new();
    readonly List<Shader> _shaders = new();
    readonly List<uint> _buffers = new();
    readonly List<int> _bufferBytes = new();
    readonly Dictionary<(uint Program, int Location), (int Data, int Length)> _uniforms = new();
    byte[] _data = new byte[1 << 16];
    int _dataLength;
    int _frameStart = -1, _frameData, _sceneOps, _width, _height;
    float _scale;
    int _state;
    (int X, int Y, int Width, int Height) _scissor;
    uint _program, _texture;
    bool _programKnown, _textureKnown;

    /// <summary>The kept frames, in order.</summary>
    public IReadOnlyList<ReplayFrame> Frames => _frames;

    /// <summary>Every step of the kept frames.</summary>
    public IReadOnlyList<ReplayOp> Ops => _ops;

    /// <summary>The shaders of the fill steps.</summary>
    public IReadOnlyList<Shader> Shaders => _shaders;

    /// <summary>The most bytes written to each instance buffer in one step, by the buffer numbers the steps use.</summary>
    public IReadOnlyList<int> BufferBytes => _bufferBytes;

    /// <summary>The bytes of <paramref name="op"/>.</summary>
    public ReadOnlySpan<byte> DataOf(in ReplayOp op) => _data.AsSpan(op.Data, op.Length);

    /// <summary>Forgets everything recorded.</summary>
    public void Reset()
    {
        _ops.Clear();
        _frames.Clear();
        _shaders.Clear();
        _buffers.Clear();
        _bufferBytes.Clear();
        _dataLength = 0;
        _frameStart = -1;
    }

    /// <summary>Starts a frame drawn on a screen of the given size at <paramref name="scale"/> of it.</summary>
    public void BeginFrame(int width, int height, float scale)
    {
        _frameStart = _sceneOps = _ops.Count;
        _frameData = _dataLength;
        (_width, _height, _scale) = (width, height, scale);
        _state = -1;
        _programKnown = _textureKnown = false;
        _uniforms.Clear();
    }

    /// <summary>Ends the frame's 3D scene: what follows is its UI, drawn over the whole screen.</summary>
    public void EndScene() => _sceneOps = _ops.Count;

    /// <summary>Ends the frame begun by <see cref="BeginFrame"/> and keeps it.</summary>
    public void EndFrame()
    {
        if (_frameStart < 0) return;
        _frames.Add(new ReplayFrame(_frameStart, _sceneOps - _frameStart, _ops.Count - _frameStart, _width, _height, _scale));
        _frameStart = -1;
    }

    /// <summary>Forgets the frame being recorded: part of it was not seen.</summary>
    public void DropFrame()
    {
        if (_frameStart < 0) return;
        _ops.RemoveRange(_frameStart, _ops.Count - _frameStart);
        _dataLength = _frameData;
        _frameStart = -1;
    }

    /// <summary>Forgets every frame, the rest of the one being recorded too: something they draw is gone.</summary>
    public void DropAll() => Reset();

    public void Clear(Color color) => Add(new ReplayOp(ReplayOpKind.Clear, A: color.R | color.G << 8 | color.B << 16 | color.A << 24));

    /// <summary>A hand-over of the draws so far to the GL.</summary>
    public void Flush() => Add(new ReplayOp(ReplayOpKind.Flush));

    /// <summary>The <see cref="RecordedState"/> bits and, when they hold the scissor test, its box.</summary>
    public void State(int bits, (int X, int Y, int Width, int Height) scissor)
    {
        if ((bits & RecordedState.Scissor) == 0) scissor = default;
        if (bits == _state && scissor == _scissor) return;
        (_state, _scissor) = (bits, scissor);
        Add(new ReplayOp(ReplayOpKind.State, Buffer: scissor.Height, A: bits, B: scissor.X, C: scissor.Y, D: scissor.Width));
    }

    public void Program(uint program)
    {
        if (_programKnown && program == _program) return;
        (_program, _programKnown) = (program, true);
        Add(new ReplayOp(ReplayOpKind.Program, program));
    }

    public void Texture(uint texture)
    {
        if (_textureKnown && texture == _texture) return;
        (_texture, _textureKnown) = (texture, true);
        Add(new ReplayOp(ReplayOpKind.Texture, texture));
    }

    /// <summary>Sets a uniform of the program last given to <see cref="Program"/>; <paramref name="type"/> is a
    /// raylib uniform type or -1 for 4x4 matrices, laid out as raylib takes them.</summary>
    public void Uniform(int location, int type, int count, ReadOnlySpan<byte> values)
    {
        var key = (_program, location);
        if (_uniforms.TryGetValue(key, out var last) && _data.AsSpan(last.Data, last.Length).SequenceEqual(values)) return;
        var at = Store(values);
        _uniforms[key] = (at, values.Length);
        Add(new ReplayOp(ReplayOpKind.Uniform, A: location, B: type, C: count, Data: at, Length: values.Length));
    }

    public void Upload(uint buffer, ReadOnlySpan<byte> bytes)
    {
        var index = _buffers.IndexOf(buffer);
        if (index < 0)
        {
            index = _buffers.Count;
            _buffers.Add(buffer);
            _bufferBytes.Add(0);
        }
        _bufferBytes[index] = Math.Max(_bufferBytes[index], bytes.Length);
        Add(new ReplayOp(ReplayOpKind.Upload, Buffer: index, Data: Store(bytes), Length: bytes.Length));
    }

    /// <summary>An instanced draw from a buffer last written by <see cref="Upload"/>; one never written is left out.</summary>
    public void DrawInstanced(uint vao, int indices, uint buffer, int stride, int first, int count, ReadOnlySpan<int> locations)
    {
        var index = _buffers.IndexOf(buffer);
        if (index < 0) return;
        var bytes = MemoryMarshal.AsBytes(locations);
        Add(new ReplayOp(ReplayOpKind.DrawInstanced, vao, index, indices, count, first, stride, Store(bytes), bytes.Length));
    }

    public void DrawElements(uint vao, int first, int indices) => Add(new ReplayOp(ReplayOpKind.DrawElements, vao, A: indices, B: first));

    /// <summary>A fill of the screen by <paramref name="shader"/>, which leaves no program in use and raylib's own
    /// texture bound.</summary>
    public void FillScreen(Shader shader, int width, int height)
    {
        var index = _shaders.FindIndex(s => s.Id == shader.Id);
        if (index < 0)
        {
            index = _shaders.Count;
            _shaders.Add(shader);
        }
        Add(new ReplayOp(ReplayOpKind.FillScreen, A: width, B: height, C: index));
        _programKnown = _textureKnown = false;
    }

    /// <summary>2D vertices as raylib's batch holds them: positions, texture coordinates and colours.</summary>
    public unsafe void UiDraw(uint texture, int mode, int count, float* positions, float* uvs, byte* colors)
    {
        if (_frameStart < 0 || count <= 0) return;
        var bytes = count * UiVertexBytes;
        if (_dataLength + bytes > _data.Length) Array.Resize(ref _data, Math.Max(_data.Length * 2, _dataLength + bytes));
        var at = _dataLength;
        fixed (byte* d = &_data[at])
        {
            for (var v = 0; v < count; v++)
            {
                var f = (float*)(d + v * UiVertexBytes);
                f[0] = positions[3 * v];
                f[1] = positions[3 * v + 1];
                f[2] = positions[3 * v + 2];
                f[3] = uvs[2 * v];
                f[4] = uvs[2 * v + 1];
                *(uint*)(f + 5) = *(uint*)(colors + 4 * v);
            }
        }
        _dataLength += bytes;
        Add(new ReplayOp(ReplayOpKind.UiDraw, texture, A: mode, B: count, Data: at, Length: bytes));
    }

    /// <summary>Bytes of one vertex of <see cref="UiDraw"/>: five floats and four colour bytes.</summary>
    public const int UiVertexBytes = 24;

    public void UiScissor(int x, int y, int width, int height) =>
        Add(new ReplayOp(ReplayOpKind.UiScissor, A: x, B: y, C: width, D: height));

    public void UiScissorEnd() => Add(new ReplayOp(ReplayOpKind.UiScissorEnd));

    void Add(in ReplayOp op)
    {
        if (_frameStart >= 0) _ops.Add(op);
    }

    int Store(ReadOnlySpan<byte> bytes)
    {
        if (_dataLength + bytes.Length > _data.Length) Array.Resize(ref _data, Math.Max(_data.Length * 2, _dataLength + bytes.Length));
        bytes.CopyTo(_data.AsSpan(_dataLength));
        var at = _dataLength;
        _dataLength += bytes.Length;
        return at;
    }
}
