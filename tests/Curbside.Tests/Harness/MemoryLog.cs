using Curbside.Platform.App;

namespace Curbside.Tests.Harness;

/// <summary>
/// A log that keeps its lines for the test to read. An error line fails the test at its end unless the test
/// declared it with <see cref="ExpectError"/> (see <see cref="TestScope"/>), because a hook that throws is logged
/// and swallowed and would otherwise pass unseen.
/// </summary>
public sealed class MemoryLog : ILog
{
    public readonly List<string> Infos = new();
    public readonly List<string> Errors = new();
    public readonly List<string> All = new();

    readonly List<string?> _errorSteps = new();
    readonly List<string> _expected = new();

    public MemoryLog() => TestScope.Track(this);

    /// <summary>The named step running now (see <see cref="TestGame.Step"/>), noted with each error.</summary>
    internal string? Step { get; set; }

    public void Info(string line)
    {
        Infos.Add(line);
        All.Add(line);
    }

    public void Error(string line)
    {
        Errors.Add(line);
        _errorSteps.Add(Step);
        All.Add(line);
    }

    /// <summary>Declares an error the test causes on purpose: error lines containing <paramref name="substring"/>
    /// (ordinal) do not fail the test, and at least one of them must be logged before it ends.</summary>
    public void ExpectError(string substring) => _expected.Add(substring);

    /// <summary>What the end-of-test check reports: each error line no expectation covers (with the step it was
    /// logged in) and each expectation no error line met. Empty when the log is as the test declared.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        for (var i = 0; i < Errors.Count; i++)
        {
            if (_expected.Any(e => Errors[i].Contains(e, StringComparison.Ordinal))) continue;
            var where = _errorSteps[i] is { } step ? $" in step \"{step}\"" : "";
            problems.Add($"unexpected error{where}: {Errors[i]}");
        }
        foreach (var e in _expected)
            if (!Errors.Any(line => line.Contains(e, StringComparison.Ordinal)))
                problems.Add($"expected an error containing \"{e}\", none was logged");
        return problems;
    }
}
