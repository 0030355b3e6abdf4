using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Builds a straight road: asphalt, a dashed centre line, edge lines, kerbs and pavements, all cut
/// where other roads and lots cross it.</summary>
public static class RoadBuilder
{
    const float Dash = 3f;
    const float Gap = 3f;
    const float Sample = 0.5f;

    /// <summary>The asphalt area of a road, capped by half its width at both ends so corners close.</summary>
    public static Footprint Footprint(RoadSpec road)
    {
        var d = road.To - road.From;
        var yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        return new Footprint((road.From + road.To) / 2, new Vector2(road.Width / 2, d.Length() / 2 + road.Width / 2), yaw);
    }

    /// <summary>Builds road <paramref name="index"/> of <paramref name="ground"/> under <paramref name="parent"/>.</summary>
    public static void Build(SceneObject parent, RoadSpec road, int index, Ground ground)
    {
        var f = Footprint(road);
        var length = (road.To - road.From).Length();
        var obj = Parts.Group(parent, "Road" + index, new Vector3(f.Center.X, 0, f.Center.Y), f.Yaw);
        Parts.Box(obj, "Asphalt", new Vector3(0, Surfaces.Road / 2, 0), new Vector3(road.Width, Surfaces.Road, length + road.Width), Palette.Asphalt);

        var half = length / 2;
        var paintY = Surfaces.Paint - Surfaces.PaintThickness / 2;
        // the centre line: dashes that stop short of junctions
        for (var t = -half + Gap / 2; t + Dash <= half; t += Dash + Gap)
        {
            if (Blocked(f, new Vector2(0, t), index, ground, 0.5f) || Blocked(f, new Vector2(0, t + Dash), index, ground, 0.5f)) continue;
            Parts.Box(obj, "Dash", new Vector3(0, paintY, t + Dash / 2), new Vector3(0.18f, Surfaces.PaintThickness, Dash), Palette.Line);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var edge = side * (road.Width / 2 - 0.35f);
            foreach (var (from, to) in FreeRuns(f, edge, -half, half, index, ground, 0.3f))
                Parts.Box(obj, "EdgeLine", new Vector3(edge, paintY, (from + to) / 2), new Vector3(0.14f, Surfaces.PaintThickness, to - from), Palette.Line);
            if (!road.Pavements) continue;
            var walk = side * (road.Width / 2 + Surfaces.PavementWidth / 2);
            var kerb = side * (road.Width / 2 + 0.15f);
            foreach (var (from, to) in FreeRuns(f, walk, -half - road.Width / 2, half + road.Width / 2, index, ground, 0.2f))
            {
                var mid = (from + to) / 2;
                Parts.Box(obj, "Pavement", new Vector3(walk, Surfaces.Pavement / 2, mid), new Vector3(Surfaces.PavementWidth, Surfaces.Pavement, to - from), Palette.Pavement);
                Parts.Box(obj, "Kerb", new Vector3(kerb, Surfaces.Kerb / 2, mid), new Vector3(0.3f, Surfaces.Kerb, to - from), Palette.Kerb);
            }
        }
    }

    /// <summary>Stretches along the road's axis, at a sideways offset, that lie clear of other roads and lots.</summary>
    static List<(float From, float To)> FreeRuns(Footprint f, float offset, float start, float end, int index, Ground ground, float margin)
    {
        var runs = new List<(float, float)>();
        float? open = null;
        for (var t = start; t <= end + 1e-3f; t += Sample)
        {
            var free = !Blocked(f, new Vector2(offset, t), index, ground, margin);
            if (free && open == null) open = t;
            if (!free && open != null)
            {
                if (t - Sample - open.Value > 0.4f) runs.Add((open.Value, t - Sample));
                open = null;
            }
        }
        if (open != null && end - open.Value > 0.4f) runs.Add((open.Value, end));
        return runs;
    }

    static bool Blocked(Footprint f, Vector2 local, int index, Ground ground, float margin)
    {
        var world = f.Center + f.Right * local.X + f.Forward * local.Y;
        return ground.OnPavedArea(world, index, margin);
    }
}
