using Curbside.Platform.Scene;

namespace Curbside.Platform.Loop;

/// <summary>A running timed sequence of one behaviour.</summary>
public sealed class TimedSequence
{
    internal readonly Behaviour Owner;
    internal readonly IEnumerator<Wait> Routine;

    internal TimedSequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>True once the sequence has run to its end or was ended by its object.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Ends the sequence now; its remaining steps never run.</summary>
    public void Stop() => IsFinished = true;
}
