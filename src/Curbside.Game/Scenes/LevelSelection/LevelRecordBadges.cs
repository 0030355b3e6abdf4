using System.Numerics;
using Curbside.Game.Records;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.LevelSelection;

/// <summary>Each level button's stars (top left, clear of the padlock) and best time (along the bottom).</summary>
public static class LevelRecordBadges
{
    static readonly Vector2 StarSize = new(28, 28);

    /// <summary>Adds the badges to <paramref name="buttons"/> and the behaviour that fills them, showing the records
    /// of <paramref name="list"/>, to <paramref name="holder"/>.</summary>
    public static void Add(SceneObject holder, Button[] buttons, string list)
    {
        var times = new Text[buttons.Length];
        var stars = new Image[buttons.Length * 3];
        for (var level = 0; level < buttons.Length; level++)
        {
            var button = buttons[level].Owner;
            for (var i = 0; i < 3; i++)
            {
                var star = UiKit.Image(button, "Star" + (i + 1), UiKit.TopLeft, StarSize, new Vector2(10 + i * 30, 10),
                    RunResult.Missed, ImageShape.Star);
                star.BlocksPointer = false;
                stars[level * 3 + i] = star;
            }
            times[level] = UiKit.Label(button, "BestTime", "", 22f, UiKit.BottomCenter, new Vector2(160, 30), new Vector2(0, -6),
                Rgba.White.WithAlpha(0.85f));
        }
        holder.Add(new LevelRecords { list = list, times = times, stars = stars });
    }
}
