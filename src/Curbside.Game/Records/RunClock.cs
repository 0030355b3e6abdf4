using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.Records;

/// <summary>Times the running level from its first frame in scaled time (a pause stops it), up to the moment an end
/// panel shows.</summary>
public sealed class RunClock : Behaviour
{
    /// <summary>Seconds driven so far.</summary>
    public float Seconds { get; private set; }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (RunningLevel.Controller is not { } level || level.complete.ActiveSelf || level.lose.ActiveSelf) return;
        Seconds += Engine.Time.DeltaTime;
    }
}
