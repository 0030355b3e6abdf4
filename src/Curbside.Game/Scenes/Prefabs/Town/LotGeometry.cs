using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Where the bays of a parking lot lie. Bays are numbered row by row; the cars of a row face the aisle.</summary>
public static class LotGeometry
{
    /// <summary>Width of one bay.</summary>
    public const float BayWidth = 2.9f;
    /// <summary>Depth of one bay.</summary>
    public const float BayDepth = 5.5f;
    /// <summary>Width of an aisle between two rows.</summary>
    public const float Aisle = 7.5f;
    /// <summary>Width of the lanes at both ends of the rows.</summary>
    public const float EndLane = 7f;

    /// <summary>Half the lot's width (along the rows) and depth.</summary>
    public static Vector2 HalfSize(LotSpec lot) =>
        new((lot.BaysPerRow * BayWidth + 2 * EndLane) / 2, (lot.DoubleRows * (2 * BayDepth + Aisle) + 2) / 2);

    /// <summary>The lot's area on the ground.</summary>
    public static Footprint Footprint(LotSpec lot) => new(lot.Center, HalfSize(lot), lot.Yaw);

    /// <summary>Number of bays.</summary>
    public static int BayCount(LotSpec lot) => lot.BaysPerRow * lot.DoubleRows * 2;

    /// <summary>The centre of bay <paramref name="index"/> in the lot's own frame, and the heading of a car parked
    /// nose-in.</summary>
    public static (Vector2 Local, float Yaw) LocalBay(LotSpec lot, int index)
    {
        var row = index / lot.BaysPerRow;
        var column = index % lot.BaysPerRow;
        var half = HalfSize(lot);
        var x = -half.X + EndLane + BayWidth * (column + 0.5f);
        var pair = row / 2;
        var pairTop = -half.Y + 1 + pair * (2 * BayDepth + Aisle);
        var firstRow = row % 2 == 0;
        var z = firstRow ? pairTop + BayDepth / 2 : pairTop + BayDepth + Aisle + BayDepth / 2;
        // nose-in: the first row's cars face -z (toward their back line), the second row's +z
        return (new Vector2(x, z), firstRow ? 180f : 0f);
    }

    /// <summary>The centre of bay <paramref name="index"/> on the ground and the heading of a car parked in it.</summary>
    public static (Vector2 At, float Yaw) Bay(LotSpec lot, int index)
    {
        var (local, yaw) = LocalBay(lot, index);
        return (ToWorld(lot, local), yaw + lot.Yaw);
    }

    /// <summary>A point of the lot's frame on the ground.</summary>
    public static Vector2 ToWorld(LotSpec lot, Vector2 local)
    {
        var f = Footprint(lot);
        return lot.Center + f.Right * local.X + f.Forward * local.Y;
    }
}
