using System.Buffers;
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
        var count = _calls.Count;
        if (count == 0) return;
        // a rented copy: the calls may change the list, and firing makes no garbage
        var calls = ArrayPool<Action>.Shared.Rent(count);
        _calls.CopyTo(calls);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var call = calls[i];
                try { call(); }
                catch (Exception ex) { log.Error($"Event call {call.Method.Name} stopped: {ex.GetType().Name}: {ex.Message}"); }
            }
        }
        finally { ArrayPool<Action>.Shared.Return(calls, clearArray: true); }
    }
}
