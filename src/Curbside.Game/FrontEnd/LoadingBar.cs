using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>Fills the image on its object from empty to full over <see cref="Seconds"/> of scaled time after each
/// activation, so a loading panel shows the wait going by.</summary>
public sealed class LoadingBar : Behaviour
{
    /// <summary>Seconds from empty to full.</summary>
    public float Seconds = 5f;

    Image? _bar;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _bar = Owner.Get<Image>();
        if (_bar != null) _bar.FillAmount = 0f;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_bar != null && Seconds > 0f) _bar.FillAmount += Engine.Time.DeltaTime / Seconds;
    }
}
