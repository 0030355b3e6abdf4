using System.Numerics;
using Curbside.Game.Records;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Panels;

/// <summary>The complete panel's row of stars, time and best time, and the clock that times the level.</summary>
public static class RunResultRow
{
    /// <summary>Height of the row; a complete card grows by it.</summary>
    public const float Height = 56f;

    static readonly Vector2 StarSize = new(40, 40);
    static readonly Rgba Faint = Rgba.Hex(0xC8D3DE);

    /// <summary>Adds the row to <paramref name="card"/>, <paramref name="top"/> pixels below its top edge, and the
    /// level clock to <paramref name="canvas"/>, which stays shown while the level runs.</summary>
    public static void Add(SceneObject card, SceneObject canvas, float top)
    {
        var row = UiKit.Area(card, "Record", UiKit.TopCenter, new Vector2(640, Height), new Vector2(0, top));
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiKit.Image(row, "Star" + (i + 1), UiKit.TopLeft, StarSize, new Vector2(10 + i * 48, 8),
                RunResult.Missed, ImageShape.Star);
            stars[i].BlocksPointer = false;
        }
        var time = UiKit.Label(row, "Time", "", 28f, UiKit.TopLeft, new Vector2(180, Height), new Vector2(170, 0), align: TextAlign.Left);
        var best = UiKit.Label(row, "Best", "", 28f, UiKit.TopLeft, new Vector2(180, Height), new Vector2(355, 0), Faint, TextAlign.Left);
        var newBest = UiKit.Label(row, "NewBest", "NEW BEST", 20f, UiKit.TopLeft, new Vector2(100, Height), new Vector2(540, 0),
            RunResult.Earned, TextAlign.Left).Owner;
        card.Add(new RunResult
        {
            row = row, time = time, best = best, newBest = newBest, stars = stars,
            clock = canvas.Engine.Create("RunClock", canvas).Add(new RunClock()),
        });
    }
}
