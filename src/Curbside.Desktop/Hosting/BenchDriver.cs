using Curbside.Platform;
using Curbside.Platform.Input;

namespace Curbside.Desktop.Hosting;

/// <summary>Holds the throttle and steers gently left and right, like a player cruising, for benchmarks.</summary>
static class BenchDriver
{
    const int Period = 240;

    /// <summary>Sets the keys for the engine's next frame: a quarter straight, a quarter left, a quarter
    /// straight, a quarter right.</summary>
    public static void Drive(Engine engine)
    {
        var input = engine.Input;
        var phase = engine.Time.FrameCount % Period * 4 / Period;
        input.SetKey(Key.Accelerate, true);
        input.SetKey(Key.SteerLeft, phase == 1);
        input.SetKey(Key.SteerRight, phase == 3);
    }
}
