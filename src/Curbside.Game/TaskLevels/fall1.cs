using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>A fall zone at the edge of a task area: a car that drops into it is put back at the start of the last
/// task begun, or where the visit began.</summary>
public sealed class fall1 : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || RunningLevel.Tasks is not { } tasks) return;
        tasks.respawn();
    }
}
