using System.Numerics;

namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>A parking lot: double rows of bays on both sides of aisles.</summary>
/// <param name="Center">Centre (x, z).</param>
/// <param name="Yaw">Heading of the aisles, degrees.</param>
/// <param name="BaysPerRow">Bays in each row.</param>
/// <param name="DoubleRows">Pairs of rows facing each other across an aisle.</param>
/// <param name="Parked">Share of bays that hold a parked car, 0 to 1.</param>
/// <param name="Seed">Which bays are taken.</param>
/// <param name="KeepFree">Bays (row-major indices) that stay empty whatever the share.</param>
public sealed record LotSpec(Vector2 Center, float Yaw, int BaysPerRow, int DoubleRows, float Parked, int Seed,
    int[]? KeepFree = null);
