/*
 * Appends entries such as "p.enabled" to a list the test owns, so probes sharing one list show the
 * order of hooks across objects. Ping and TwoSteps give the scheduling tests something to call.
 */
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;

namespace Curbside.Tests.Lifecycle;

/// <summary>A behaviour that writes every hook it gets into a shared journal.</summary>
sealed class Probe : Behaviour
{
    readonly List<string> _journal;
    readonly string _name;

    public Probe(List<string> journal, string name)
    {
        _journal = journal;
        _name = name;
    }

    /// <summary>
    /// Off by default, so the entries that recur each frame stay out of journals compared as a
    /// whole.
    /// </summary>
    public bool LogFrames;
    /// <summary>
    /// Runs after the "first" entry is written; null does nothing.
    /// </summary>
    public Action? OnFirstFrameAction;

    protected internal override void OnCreated() => _journal.Add($"{_name}.created");
    protected internal override void OnEnabled() => _journal.Add($"{_name}.enabled");
    protected internal override void OnDisabled() => _journal.Add($"{_name}.disabled");
    protected internal override void OnFirstFrame()
    {
        _journal.Add($"{_name}.first");
        OnFirstFrameAction?.Invoke();
    }
    protected internal override void OnFrame()
    {
        if (LogFrames) _journal.Add($"{_name}.frame");
    }
    protected internal override void OnLateFrame()
    {
        if (LogFrames) _journal.Add($"{_name}.late");
    }
    protected internal override void OnDestroyed() => _journal.Add($"{_name}.destroyed");

    public void Ping() => _journal.Add($"{_name}.ping");

    /// <summary>
    /// An iterator, so not even step1 is written until something advances it.
    /// </summary>
    public IEnumerator<Wait> TwoSteps(float wait)
    {
        _journal.Add($"{_name}.step1");
        yield return Wait.For(wait);
        _journal.Add($"{_name}.step2");
    }
}
