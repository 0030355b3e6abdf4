using Curbside.Platform.Scene;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;

namespace Curbside.Game.Presentation.Effects;

/// <summary>A dip to black on the overlay image each time its object is activated: fades in, holds, fades out,
/// so a camera cut or a scene change never snaps. The object itself stays as the game left it.</summary>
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

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        var tweens = Engine.Tweens;
        tweens.Kill(Overlay);
        // unscaled, so a pause during the dip does not leave the screen black
        tweens.To(Overlay, 0f, 1f, FadeIn, SetAlpha, Ease.InOutQuad, unscaled: true, complete: HoldBlack);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => Engine.Tweens.Kill(Overlay);

    void HoldBlack() => Engine.Tweens.To(Overlay, 1f, 1f, Hold, SetAlpha, Ease.Linear, unscaled: true, complete: Clear);

    void Clear() => Engine.Tweens.To(Overlay, 1f, 0f, FadeOut, SetAlpha, Ease.InOutQuad, unscaled: true);

    void SetAlpha(float alpha) => Overlay.Alpha = alpha;
}
