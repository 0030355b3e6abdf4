namespace Curbside.Game.Presentation;

/// <summary>A label that destroys itself 2 s after it appears.</summary>
public sealed class destroytext : TimedHide
{
    /// <inheritdoc />
    protected override float Delay => 2f;

    /// <inheritdoc />
    protected override void End() => Owner.Destroy();
}
