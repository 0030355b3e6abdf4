using Curbside.Platform.App;

namespace Curbside.Platform.Hosting;

/// <summary>
/// Start-up work done on a pool thread while the main thread opens the window, and joined on the main thread.
/// What the work throws is logged and told to the player there, so the window can be shut and the run ended
/// with a reason instead of the error ending the process from a thread with neither.
/// </summary>
public sealed class StartUpJob<T>
{
    readonly string _what;
    readonly Task<T> _task;

    /// <summary>Starts <paramref name="work"/>, called <paramref name="what"/> in what is reported of it.</summary>
    public StartUpJob(string what, Func<T> work)
    {
        _what = what;
        _task = Task.Run(work);
    }

    /// <summary>Whether the work has ended, either way.</summary>
    public bool IsCompleted => _task.IsCompleted;

    /// <summary>Waits for the work; true with its result, or false once its error is in <paramref name="log"/>
    /// and a line of it on <paramref name="player"/>.</summary>
    public bool TryJoin(ILog log, TextWriter player, out T result)
    {
        try
        {
            result = _task.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception ex)
        {
            log.Error($"Start-up: {_what} could not be made: {ex}");
            player.WriteLine($"Curbside: {_what} could not be made ({ex.GetType().Name}: {ex.Message}); the log has the details");
            result = default!;
            return false;
        }
    }
}
