namespace Curbside.Desktop.Rendering.Replay;

/// <summary>What a <see cref="ReplayOp"/> does.</summary>
enum ReplayOpKind : byte
{
    /// <summary>Clear colour and depth to the colour packed in A.</summary>
    Clear,
    /// <summary>Hand the GL what was drawn so far.</summary>
    Flush,
    /// <summary>Depth test, depth writes, culling, front culling, blending and scissor test: the
    /// <see cref="RecordedState"/> bits in A; the scissor box's x, y, width and height in B, C, D and Buffer.</summary>
    State,
    /// <summary>Use the shader program Id (0: none).</summary>
    Program,
    /// <summary>Bind texture Id (0: none) to the first texture unit.</summary>
    Texture,
    /// <summary>Set C values of uniform type B (-1: a 4x4 matrix) at location A from the data.</summary>
    Uniform,
    /// <summary>Write the data into instance buffer Buffer.</summary>
    Upload,
    /// <summary>Draw B instances from C of the mesh in vertex array Id (A indices), from instance buffer Buffer with
    /// stride D, the attribute locations in the data.</summary>
    DrawInstanced,
    /// <summary>Draw A indices from index B on of the mesh in vertex array Id.</summary>
    DrawElements,
    /// <summary>Cover a target A by B pixels with the recording's shader C.</summary>
    FillScreen,
    /// <summary>Draw B 2D vertices in raylib's mode A with texture Id, each x, y, z, u, v and a colour in the data.</summary>
    UiDraw,
    /// <summary>Limit 2D drawing to the screen rectangle at A, B, C wide and D high.</summary>
    UiScissor,
    /// <summary>End the limit of <see cref="UiScissor"/>.</summary>
    UiScissorEnd,
}

/// <summary>One step of a recorded frame; <see cref="Data"/> and <see cref="Length"/> locate its bytes in the
/// recording's data.</summary>
readonly record struct ReplayOp(ReplayOpKind Kind, uint Id = 0, int Buffer = 0, int A = 0, int B = 0, int C = 0, int D = 0,
    int Data = 0, int Length = 0);

/// <summary>A recorded frame: its steps, the 3D scene's first, then the UI's; and the screen and render scale it
/// was drawn at.</summary>
readonly record struct ReplayFrame(int FirstOp, int SceneOpCount, int OpCount, int Width, int Height, float Scale);

/// <summary>The bits of the fixed-function state a recorded draw ran with.</summary>
static class RecordedState
{
    public const int DepthTest = 1, DepthMask = 2, Cull = 4, CullFront = 8, Blend = 16, Scissor = 32;
}
