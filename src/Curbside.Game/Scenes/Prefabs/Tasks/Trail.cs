using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>Pickups laid along straight legs, for the tables of the task scenes.</summary>
public static class Trail
{
    /// <summary>Points every <paramref name="spacing"/> metres from <paramref name="from"/> to <paramref name="to"/>,
    /// both ends included when the spacing fits.</summary>
    public static IEnumerable<Vector2> Line(Vector2 from, Vector2 to, float spacing)
    {
        var length = Vector2.Distance(from, to);
        var steps = (int)MathF.Floor(length / spacing + 1e-3f);
        for (var i = 0; i <= steps; i++) yield return Vector2.Lerp(from, to, steps == 0 ? 0f : i * spacing / length);
    }

    /// <summary>The points of every leg, in order.</summary>
    public static Vector2[] Legs(float spacing, params (Vector2 From, Vector2 To)[] legs) =>
        legs.SelectMany(leg => Line(leg.From, leg.To, spacing)).ToArray();
}
