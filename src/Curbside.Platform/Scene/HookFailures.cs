using Curbside.Platform.App;

namespace Curbside.Platform.Scene;

/// <summary>
/// Where every hook that threw is reported, whoever ran it (the loop, the lifecycle, the scheduler, physics events):
/// the hook ends there and the game goes on. Each failing hook (behaviour type and hook name) is logged once, so a
/// hook that throws every frame does not flood the log.
/// </summary>
internal sealed class HookFailures(ILog log)
{
    readonly HashSet<(Type, string)> _reported = new();

    /// <summary>Logs that <paramref name="hook"/> of <paramref name="behaviour"/> stopped with
    /// <paramref name="ex"/>, unless that hook of that type was reported before.</summary>
    public void Report(Behaviour behaviour, string hook, Exception ex)
    {
        if (!_reported.Add((behaviour.GetType(), hook))) return;
        var what = $"{behaviour.GetType().Name}.{hook} on \"{behaviour.Owner}\"";
        log.Error($"{what} stopped: {ex.GetType().Name}: {ex.Message}");
    }
}
