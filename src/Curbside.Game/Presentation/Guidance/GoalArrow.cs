using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Presentation.Guidance;

/// <summary>The HUD's guide: an arrow that turns towards the level's next goal as the car sees it (straight up is
/// straight ahead) and the distance to it in metres. Hidden while the level has no goal shown, and while an end
/// panel is up.</summary>
public sealed class GoalArrow : Behaviour
{
    const int MaxShownMetres = 2000;
    static readonly string[] MetreTexts = BuildMetreTexts();

    /// <summary>The plate that holds the arrow and the distance.</summary>
    public SceneObject Plate = null!;
    /// <summary>The arrow; an arrow shape at angle 0 points right, and angles turn it clockwise on screen.</summary>
    public Image Arrow = null!;
    /// <summary>The distance label.</summary>
    public Text Distance = null!;

    List<Goal> _goals = new();
    int _metres = -1;

    /// <inheritdoc />
    protected override void OnFirstFrame() => _goals = Engine.FindAll<Goal>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var level = RunningLevel.Controller;
        var car = SelectedCar.Object(level);
        // once the level has ended there is nowhere left to go
        var goal = car == null || level!.complete.ActiveSelf || level.lose.ActiveSelf ? null : Next(car.Position);
        if (Plate.ActiveSelf != (goal != null)) Plate.SetActive(goal != null);
        if (goal == null) return;

        var to = goal.Owner.Position - car!.Position;
        var ahead = Vector2.Dot(Flat(to), Flat(car.Forward));
        var right = Vector2.Dot(Flat(to), Flat(car.Right));
        Arrow.Angle = MathF.Atan2(right, ahead) * 180f / MathF.PI - 90f;
        var metres = Math.Clamp((int)MathF.Round(Flat(to).Length()), 0, MaxShownMetres);
        if (metres == _metres) return;
        _metres = metres;
        Distance.Value = MetreTexts[metres];
    }

    Goal? Next(Vector3 from)
    {
        Goal? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _goals.Count; i++)
        {
            var g = _goals[i];
            if (g.Owner.IsDestroyed || !g.Owner.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(g.Owner.Position, from);
            if (best != null && (g.Order > best.Order || (g.Order == best.Order && d >= bestDistance))) continue;
            best = g;
            bestDistance = d;
        }
        return best;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static string[] BuildMetreTexts()
    {
        var texts = new string[MaxShownMetres + 1];
        for (var i = 0; i <= MaxShownMetres; i++) texts[i] = i + " m";
        return texts;
    }
}
