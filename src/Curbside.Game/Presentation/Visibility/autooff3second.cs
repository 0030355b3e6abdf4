namespace Curbside.Game.Presentation;

/// <summary>A panel or label that hides itself 3 s after it appears.</summary>
public sealed class autooff3second : TimedHide
{
    /// <inheritdoc />
    protected override float Delay => 3f;
}
