namespace Curbside.Game.Presentation.Guidance;

/// <summary>The driving keys shown to a new player through the trial drive's opening and its first seconds of
/// driving, then hidden.</summary>
public sealed class ControlsHint : TimedHide
{
    /// <inheritdoc />
    protected override float Delay => 16f;
}
