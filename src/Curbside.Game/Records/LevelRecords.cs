using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Records;

/// <summary>On a level list: shows each level's best stars and best time on its button when the screen opens; a
/// level not yet finished shows three faint stars and no time.</summary>
public sealed class LevelRecords : Behaviour
{
    /// <summary>Which records the buttons show (<see cref="RunRecords.Parking"/> or <see cref="RunRecords.Career"/>).</summary>
    public string list = RunRecords.Parking;
    /// <summary>The best-time label of each level, in level order.</summary>
    public Text[] times = Array.Empty<Text>();
    /// <summary>Three stars per level, in level order.</summary>
    public Image[] stars = Array.Empty<Image>();

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        for (var level = 0; level < times.Length; level++)
        {
            var best = RunRecords.BestTime(Engine.Prefs, list, level);
            times[level].Value = best is { } t ? RunRecords.Format(t) : "";
            var earned = RunRecords.BestStars(Engine.Prefs, list, level);
            for (var i = 0; i < 3 && level * 3 + i < stars.Length; i++)
                stars[level * 3 + i].Color = i < earned ? RunResult.Earned : RunResult.Missed;
        }
    }
}
