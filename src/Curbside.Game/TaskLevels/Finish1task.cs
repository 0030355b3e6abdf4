namespace Curbside.Game.TaskLevels;

/// <summary>Task 1: collect 50 boxes ("pointbox").</summary>
public sealed class Finish1task : CountingTask
{
    /// <summary>The box task created last; box pickups count for it.</summary>
    public static Finish1task? inshatnce;

    /// <inheritdoc />
    protected override int Target => 50;

    /// <inheritdoc />
    protected override void RestoreMarkers(GamePlay1 tasks) => tasks.finishtask1();

    /// <inheritdoc />
    protected override void Publish() => inshatnce = this;
}
