using Curbside.Game.Rewards;
using Curbside.Platform.Scene;

namespace Curbside.Game.FrontEnd;

/// <summary>Shows its badge while a daily reward waits to be claimed, looking again once a second of real time
/// rather than every frame.</summary>
public sealed class RewardWaitingBadge : Behaviour
{
    const double CheckEvery = 1.0;

    /// <summary>The badge on the daily-reward control.</summary>
    public SceneObject? badge;

    double _nextCheck;

    /// <inheritdoc />
    protected override void OnEnabled() => _nextCheck = 0;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var now = Engine.Time.UnscaledNow;
        if (badge == null || now < _nextCheck) return;
        _nextCheck = now + CheckEvery;
        badge.SetActive(DailyRewardInternal.CanClaimTodayReward(Engine));
    }
}
