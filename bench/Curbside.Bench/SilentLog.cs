using Curbside.Platform.App;

namespace Curbside.Bench;

/// <summary>A log that keeps nothing, so logging never shows up in a measurement.</summary>
sealed class SilentLog : ILog
{
    public void Info(string line) { }
    public void Error(string line) { }
}
