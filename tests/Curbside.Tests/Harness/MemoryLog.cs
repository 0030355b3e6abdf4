using Curbside.Platform.App;

namespace Curbside.Tests.Harness;

/// <summary>A log that keeps its lines for the test to read.</summary>
public sealed class MemoryLog : ILog
{
    public readonly List<string> Infos = new();
    public readonly List<string> Errors = new();
    public readonly List<string> All = new();

    public void Info(string line)
    {
        Infos.Add(line);
        All.Add(line);
    }

    public void Error(string line)
    {
        Errors.Add(line);
        All.Add(line);
    }
}
