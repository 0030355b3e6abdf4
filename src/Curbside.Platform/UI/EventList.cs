using Curbside.Platform.App;

namespace Curbside.Platform.UI;

/// <summary>
/// An ordered list of calls that scene data fills and a behaviour fires: looks, payouts, anything a designer
/// binds. Firing makes every call in order; a call that throws is logged and the ones after it still run.
/// </summary>
public sealed class EventList
{
    readonly List<Action> _calls = new();

    /// <summary>How many calls the list holds.</summary>
    public int Count => _calls.Count;

    /// <summary>Appends a call; the same call added twice runs twice.</summary>
    public EventList AddListener(Action call)
    {
        _calls.Add(call);
        return this;
    }

    /// <summary>Removes every call.</summary>
    public void RemoveAllListeners() => _calls.Clear();

    /// <summary>Makes the calls in order. Calls added while firing wait for the next firing.</summary>
    public void Fire(ILog log)
    {
        if (_calls.Count == 0) return;
        foreach (var call in _calls.ToArray())
        {
            try { call(); }
            catch (Exception ex) { log.Error($"Event call {call.Method.Name} stopped: {ex.GetType().Name}: {ex.Message}"); }
        }
    }
}
