/*
 * Builds one lot in its own turned frame, taking all positions from LotGeometry so that lines and
 * cars agree with the bay numbers used elsewhere. Each row gets its back line and bay lines, then
 * its cars, drawn from a Random seeded by the lot, so the same LotSpec gives the same cars.
 */
using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Builds a parking lot: its surface, the white bay lines and the cars parked in it.</summary>
public static class LotBuilder
{
    /// <summary>Builds <paramref name="lot"/> under <paramref name="parent"/>.</summary>
    public static void Build(SceneObject parent, LotSpec lot, int index)
    {
        var half = LotGeometry.HalfSize(lot);
        var obj = Parts.Group(parent, "Lot" + index, new Vector3(lot.Center.X, 0, lot.Center.Y), lot.Yaw);
        Parts.Box(obj, "Surface", new Vector3(0, Surfaces.Lot / 2, 0), new Vector3(half.X * 2, Surfaces.Lot, half.Y * 2), Palette.LotAsphalt);
        // Half a line's thickness above the surface, so the lines rest on the asphalt instead of
        // sinking into it.
        var y = Surfaces.Lot + 0.005f;
        const float t = 0.01f;
        var random = new Random(lot.Seed);
        var rows = lot.DoubleRows * 2;
        for (var row = 0; row < rows; row++)
        {
            // Index of the row's first bay; BaysPerRow must be at least 1, since LocalBay divides
            // by it.
            var first = LotGeometry.LocalBay(lot, row * lot.BaysPerRow).Local;
            // Even rows have their back on the low z side and odd rows on the high side, with the
            // aisle between.
            var backZ = row % 2 == 0 ? first.Y - LotGeometry.BayDepth / 2 : first.Y + LotGeometry.BayDepth / 2;
            var rowWidth = lot.BaysPerRow * LotGeometry.BayWidth;
            var startX = first.X - LotGeometry.BayWidth / 2;
            Parts.Box(obj, "BackLine", new Vector3(startX + rowWidth / 2, y, backZ), new Vector3(rowWidth, t, 0.14f), Palette.Line);
            // One line more than there are bays, to close the last one.
            for (var i = 0; i <= lot.BaysPerRow; i++)
                Parts.Box(obj, "BayLine", new Vector3(startX + i * LotGeometry.BayWidth, y, first.Y), new Vector3(0.14f, t, LotGeometry.BayDepth), Palette.Line);
            for (var i = 0; i < lot.BaysPerRow; i++)
            {
                var bay = row * lot.BaysPerRow + i;
                // Drawn for each bay, kept free or not. A car takes two more draws, for flip and
                // paint, so a change to Parked or KeepFree can alter the bays after it.
                var taken = random.NextSingle() < lot.Parked;
                if (!taken || IsKeptFree(lot, bay)) continue;
                var (local, yaw) = LotGeometry.LocalBay(lot, bay);
                // LocalBay gives the nose-in heading; about a quarter of the cars are turned to
                // stand tail-in.
                var flip = random.NextSingle() < 0.25f ? 180f : 0f;
                // The 0.2 shifts the car toward the aisle, away from the back line.
                Props.ParkedCar(obj, local + new Vector2(0, row % 2 == 0 ? 0.2f : -0.2f), yaw + flip, Palette.ParkedPaint[random.Next(Palette.ParkedPaint.Length)]);
            }
        }
    }

    static bool IsKeptFree(LotSpec lot, int bay) => lot.KeepFree != null && Array.IndexOf(lot.KeepFree, bay) >= 0;
}
