using Curbside.Platform.UI;

namespace Curbside.Game.Levels;

/// <summary>The hold-still progress fill that stop points and task start zones share: 0.005 more per physics step
/// the car stays. In single precision 200 steps from 0 end just below 1, so the image's clamp makes it exactly 1 on
/// the 201st step.</summary>
public static class HoldFill
{
    /// <summary>Fill added per stay step.</summary>
    public const float PerStep = 0.005f;

    /// <summary>Shows the fill and adds one step to it; true once it is full.</summary>
    public static bool Step(Image fill)
    {
        fill.Owner.SetActive(true);
        fill.FillAmount += PerStep;
        return fill.FillAmount == 1f;
    }
}
