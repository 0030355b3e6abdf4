using System.Numerics;
using Curbside.Game.Scenes.Prefabs.Zones;

namespace Curbside.Game.Scenes.Game.Data;

/// <summary>The zones and pickups of every level and of the trial drive, in the order a chain is driven.</summary>
public static class ZoneTable
{
    static ZonePlace Z(ZoneKind kind, float x, float z, float yaw = 0f, float width = 8f) => new(kind, new Vector2(x, z), yaw, width);
    static ZonePlace Bay(int bay) => new(ZoneKind.ParkingBay, Vector2.Zero, 0f, 0f, bay);

    static IEnumerable<ZonePlace> Coins(float x1, float z1, float x2, float z2, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            yield return Z(ZoneKind.Coin, x1 + (x2 - x1) * t, z1 + (z2 - z1) * t);
        }
    }

    static ZonePlace[] Of(params IEnumerable<ZonePlace>[] parts) => parts.SelectMany(p => p).ToArray();
    static IEnumerable<ZonePlace> One(params ZonePlace[] places) => places;

    /// <summary>The trial drive: the driving keys on screen, a line of coins to the finish.</summary>
    public static readonly ZonePlace[] TrialDrive = Of(
        One(Z(ZoneKind.ControlsHint, 0, 0)),
        Coins(0, 12, 0, 96, 10),
        One(Z(ZoneKind.TrialFinish, 78, 120, 90f, 8f)));

    /// <summary>Zones by "selectedlevel".</summary>
    public static readonly ZonePlace[][] Levels =
    {
        // 0: welcome stop, opening, tips, coins, guided finish
        Of(One(Z(ZoneKind.GuideStop, 0, -8), Z(ZoneKind.GuideOpening, 0, 16), Z(ZoneKind.GuideTip, 0, 48), Z(ZoneKind.GuideEnd, 0, 138)),
            Coins(0, 62, 0, 124, 8)),
        // 1: a lap of the circuit against two cars, then the stop line
        Of(One(Z(ZoneKind.RaceFinish, -52, 0, 90f, 10f), Z(ZoneKind.FinishLine, -38, 0, 90f, 10f), Z(ZoneKind.TimeBonus, 70, 100),
                Z(ZoneKind.SpeedPad, 70, 125), Z(ZoneKind.SpeedPad, 70, 165)),
            Coins(70, 30, 70, 80, 6), Coins(40, 200, -40, 200, 6)),
        // 2: the free bay of the supermarket car park
        Of(One(Bay(27)), Coins(0, -30, 0, 8, 5)),
        // 3: a taxi fare across the night town, cheered at the last turn, with the next fare already waiting
        Of(One(Z(ZoneKind.PickUp, 2, 30), Z(ZoneKind.DropOff, 57, 112), Z(ZoneKind.Heart, 30, 65), Z(ZoneKind.Confetti, 55, 65),
                Z(ZoneKind.NextFare, 55, 126)),
            Coins(-20, 65, -50, 65, 4), Coins(0, 75, 0, 125, 5)),
        // 4: a sprint down the avenue against a rival, collecting on the way, then the stop line
        Of(One(Z(ZoneKind.Duel, 0, 166, 0f, 12f), Z(ZoneKind.FinishLine, 0, 176, 0f, 12f), Z(ZoneKind.TimeBonus, 0, 100),
                Z(ZoneKind.Diamond, -3, 60), Z(ZoneKind.VioletDiamond, 3, 60), Z(ZoneKind.Diamond, 3, 140),
                Z(ZoneKind.SpeedPad, 0, 10), Z(ZoneKind.SpeedPad, 0, 88)),
            Coins(0, -50, 0, -5, 6), Coins(0, 20, 0, 70, 6), Coins(0, 110, 0, 160, 6)),
        // 5: the free bay of the night car park
        Of(One(Bay(13)), Coins(-30, 0, 30, 0, 6)),
        // 6: a briefing at the yard gate, hazards down the yard road, then the stop line; fences and crates to
        // knock about in the side roads
        Of(One(Z(ZoneKind.Gate, 0, 44, 0f, 9f), Z(ZoneKind.Fence, 14, 68, 90f, 3.8f), Z(ZoneKind.Fence, 14, 72, 90f, 3.8f),
                Z(ZoneKind.Boxes, 30, 70), Z(ZoneKind.Crate, -12, 149), Z(ZoneKind.Crate, -13.5f, 151.5f), Z(ZoneKind.Boxes, -25, 150)),
            One(Z(ZoneKind.Tnt, 2.5f, 55), Z(ZoneKind.OilDrum, -2.5f, 80), Z(ZoneKind.Tnt, 2.5f, 108), Z(ZoneKind.OilDrum, -2.5f, 132),
                Z(ZoneKind.Tnt, 2.8f, 160), Z(ZoneKind.OilDrum, -2.8f, 182), Z(ZoneKind.Diamond, -2.5f, 55), Z(ZoneKind.Diamond, 2.5f, 132),
                Z(ZoneKind.FinishLine, 0, 212, 0f, 9f)),
            Coins(0, 10, 0, 40, 5)),
        // 7: a fare from the quay to the yard office and on to the gate
        Of(One(Z(ZoneKind.PickUp, 17, 40), Z(ZoneKind.Stop, -48, 110), Z(ZoneKind.DropOff, -17, 193, 90f), Z(ZoneKind.Checkpoint, -50, 150),
                Z(ZoneKind.Crate, -10, 19), Z(ZoneKind.Crate, -11.5f, 21.5f), Z(ZoneKind.Boxes, -25, 20)),
            Coins(15, 60, 15, 100, 5)),
        // 8: the free bay of the mall's west car park
        Of(One(Bay(20)), Coins(0, -40, 0, -16, 4)),
        // 9: the grand tour: one pick-up, two stops, a drop-off and time on the way
        Of(One(Z(ZoneKind.PickUp, -88, 20), Z(ZoneKind.Stop, 22, 10, 180f), Z(ZoneKind.Stop, 102, 60), Z(ZoneKind.DropOff, -40, 138, -90f),
                Z(ZoneKind.TimeBonus, 60, -40), Z(ZoneKind.TimeBonus, 100, 110), Z(ZoneKind.Checkpoint, -90, 40),
                Z(ZoneKind.Checkpoint, 100, 95), Z(ZoneKind.PinkHeart, 20, -15)),
            Coins(-90, -40, -90, 0, 5), Coins(-60, 60, 0, 60, 6), Coins(40, -40, 90, -40, 5)),
    };
}
