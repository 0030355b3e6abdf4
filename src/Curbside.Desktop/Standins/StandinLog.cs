using Curbside.Platform.App;

namespace Curbside.Desktop.Standins;

/// <summary>Writes log lines to standard error until the shared file log arrives.</summary>
sealed class StandinLog : ILog
{
    /// <inheritdoc />
    public void Info(string line) => Console.Error.WriteLine(line);

    /// <inheritdoc />
    public void Error(string line) => Console.Error.WriteLine("ERROR " + line);
}
