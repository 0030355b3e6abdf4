namespace Curbside.Game.Presentation;

/// <summary>A gameplay panel that hides itself 3 s after it appears.</summary>
public sealed class autooffgameplay : TimedHide
{
    /// <inheritdoc />
    protected override float Delay => 3f;
}
