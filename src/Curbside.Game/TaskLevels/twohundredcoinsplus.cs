using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Loop;
using Curbside.Platform.Scene;

namespace Curbside.Game.TaskLevels;

/// <summary>A 200-coin reward paid 3 s after its object is shown, once per showing; hidden sooner, it pays nothing.
/// It must not sit on the reward banner itself.</summary>
public sealed class twohundredcoinsplus : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnabled() => StartSequence(waitoo());

    IEnumerator<Wait> waitoo()
    {
        yield return Wait.For(3f);
        if (RunningLevel.Tasks is not { } tasks) yield break;
        tasks.coinss += 200;
        if (GameManagar.instance is not { IsAlive: true } gm) yield break;
        gm.TotalEarning += 200;
        tasks.twohundred.SetActive(true);
        tasks.ShowCoinGain();
    }
}
