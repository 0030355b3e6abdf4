using Curbside.Platform.Scene;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;

namespace Curbside.Game.Presentation.Effects;

/// <summary>A dip to black on the overlay image each time its object is activated: fades in, holds, fades out,
/// so a camera cut or a scene change never snaps. The object itself stays as the game left it. It runs on unscaled
/// time, so a pause during the dip does not leave the screen black, and animates the alpha itself: a stop point
/// that switches the overlay on and off step after step makes no garbage.</summary>
public sealed class BlackFade : Behaviour
{
    /// <summary>The overlay image whose alpha is animated.</summary>
    public Image Overlay = null!;
    /// <summary>Seconds to reach full black.</summary>
    public float FadeIn = 0.45f;
    /// <summary>Seconds held at full black.</summary>
    public float Hold = 0.9f;
    /// <summary>Seconds to clear again.</summary>
    public float FadeOut = 0.8f;

    float _age;
    bool _over;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _age = 0f;
        _over = false;
        Overlay.Alpha = 0f;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_over) return;
        _age += Engine.Time.UnscaledDeltaTime;
        if (_age < FadeIn) Overlay.Alpha = EaseCurves.Evaluate(Ease.InOutQuad, _age / FadeIn);
        else if (_age < FadeIn + Hold) Overlay.Alpha = 1f;
        else if (_age < FadeIn + Hold + FadeOut)
            Overlay.Alpha = 1f - EaseCurves.Evaluate(Ease.InOutQuad, (_age - FadeIn - Hold) / FadeOut);
        else
        {
            Overlay.Alpha = 0f;
            _over = true;
        }
    }
}
