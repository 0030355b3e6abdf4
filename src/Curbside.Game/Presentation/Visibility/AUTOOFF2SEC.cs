namespace Curbside.Game.Presentation;

/// <summary>A panel or label that hides itself 3 s after it appears (3 s, whatever the name says).</summary>
public sealed class AUTOOFF2SEC : TimedHide
{
    /// <inheritdoc />
    protected override float Delay => 3f;
}
