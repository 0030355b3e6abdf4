using Curbside.Game.Core;

namespace Curbside.Game.Presentation;

/// <summary>A panel that brings the music back when it appears and hides itself 3.1 s later.</summary>
public sealed class autooff : TimedHide
{
    /// <inheritdoc />
    protected override float Delay => 3.1f;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.SwitchToMusic();
        base.OnEnabled();
    }
}
