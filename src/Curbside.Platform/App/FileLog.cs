using Curbside.Platform.Storage;

namespace Curbside.Platform.App;

/// <summary>
/// The desktop log: time-stamped lines to standard error and appended to <c>curbside.log</c> in the data folder.
/// It never throws: a log file that cannot be written is reported once on standard error and then skipped, and so
/// is one that is not a plain file (a link, a folder, a pipe or a device), so lines can never be sent elsewhere.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string FileName = "curbside.log";

    /// <summary>A log file grown past this size is moved to <c>curbside.log.1</c> when the game starts.</summary>
    public const long MaxBytes = 1 << 20;

    readonly object _gate = new();
    readonly IClock _clock;
    readonly TextWriter _console;
    StreamWriter? _file;

    /// <summary>A log writing into <paramref name="dataFolder"/> and to <paramref name="console"/> (standard
    /// error when null).</summary>
    public FileLog(string dataFolder, IClock clock, TextWriter? console = null)
    {
        _clock = clock;
        _console = console ?? Console.Error;
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var kind = FileKind.Of(FilePath, followLinks: false);
            if (kind.What is not (FileKind.Type.Missing or FileKind.Type.Regular))
            {
                WriteConsole($"log file {FilePath} is {kind.Describe()}, not a file; logging to standard error only");
                return;
            }
            var rotate = kind.Size > MaxBytes;
            if (rotate) File.Move(FilePath, FilePath + ".1", overwrite: true);
            // a fresh log is created exclusively, so a link made in its place meanwhile is not followed
            var mode = rotate || kind.What == FileKind.Type.Missing ? FileMode.CreateNew : FileMode.Append;
            _file = new StreamWriter(new FileStream(FilePath, mode, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException
                                       or NotSupportedException)
        {
            WriteConsole($"log file {FilePath} cannot be written ({ex.Message}); logging to standard error only");
        }
    }

    /// <summary>Full path of the log file.</summary>
    public string FilePath { get; }

    /// <summary>Writes an information line.</summary>
    public void Info(string line) => Write("INFO ", line);

    /// <summary>Writes an error line.</summary>
    public void Error(string line) => Write("ERROR", line);

    /// <summary>Closes the log file; later lines go to standard error only.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
        }
    }

    void Write(string level, string line)
    {
        var text = $"{_clock.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {line}";
        lock (_gate)
        {
            WriteConsole(text);
            if (_file == null) return;
            try { _file.WriteLine(text); }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                _file = null;
                WriteConsole($"log file {FilePath} stopped taking lines ({ex.Message}); " +
                             "logging to standard error only");
            }
        }
    }

    void WriteConsole(string text)
    {
        try { _console.WriteLine(text); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }
    }
}
