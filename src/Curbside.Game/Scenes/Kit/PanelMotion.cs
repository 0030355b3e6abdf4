using Curbside.Game.Presentation;
using Curbside.Platform.Scene;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Kit;

/// <summary>How panels come on screen each time they open, in every scene: columns slide in from the left edge,
/// cards pop up. On unscaled time, like every UI animator, so a paused level's cards move too.</summary>
public static class PanelMotion
{
    const float SlideSeconds = 0.45f, PopSeconds = 0.35f, PopFrom = 0.7f;

    /// <summary>Slides <paramref name="obj"/> in from beyond the left edge to where it was placed.</summary>
    public static void SlideInFromLeft(SceneObject obj)
    {
        var rect = obj.Get<UiRect>()!;
        obj.Add(new UIAnimator
        {
            MoveInX = true, StartX = -rect.SizeDelta.X - 40f, EndX = rect.AnchoredPosition.X, XEasy = Ease.OutBack,
            time = SlideSeconds, isImage = obj.Get<Image>() != null,
        });
    }

    /// <summary>Pops <paramref name="obj"/> up from a smaller size to its own.</summary>
    public static void PopUp(SceneObject obj) => obj.Add(new UIAnimator
    {
        ScaleXY = true, StartScale = PopFrom, EndScale = 1f, ScaleEase = Ease.OutBack, ScaleTime = PopSeconds,
        isImage = obj.Get<Image>() != null,
    });
}
