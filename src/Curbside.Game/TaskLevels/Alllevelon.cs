using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>Puts every task back on offer when its object is shown: the overlay and the finish points off, then all
/// five markers on.</summary>
public sealed class Alllevelon : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (RunningLevel.Tasks is not { } tasks) return;
        tasks.finishALLfalse();
        tasks.finishtaskALL();
    }
}
