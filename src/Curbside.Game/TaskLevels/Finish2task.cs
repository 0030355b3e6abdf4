namespace Curbside.Game.TaskLevels;

/// <summary>Task 2: collect 100 coins ("coins").</summary>
public sealed class Finish2task : CountingTask
{
    /// <summary>The coin task created last; "coins" pickups count for it.</summary>
    public static Finish2task? inshatnce2;

    /// <inheritdoc />
    protected override int Target => 100;

    /// <inheritdoc />
    protected override void RestoreMarkers(GamePlay1 tasks) => tasks.finishtask2();

    /// <inheritdoc />
    protected override void Publish() => inshatnce2 = this;
}
