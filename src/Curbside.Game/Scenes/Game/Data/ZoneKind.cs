namespace Curbside.Game.Scenes.Game.Data;

/// <summary>The kinds of zone and pickup a level holds.</summary>
public enum ZoneKind
{
    /// <summary>A parking bay that stops the car and ends the level.</summary>
    ParkingBay,
    /// <summary>A finish line across the road that stops the car and ends the level.</summary>
    FinishLine,
    /// <summary>The trial drive's finish, which returns to the hub.</summary>
    TrialFinish,
    /// <summary>Where the passenger gets in.</summary>
    PickUp,
    /// <summary>An intermediate passenger stop.</summary>
    Stop,
    /// <summary>Where the passenger gets out; ends the level.</summary>
    DropOff,
    /// <summary>An explosive crate.</summary>
    Tnt,
    /// <summary>Oil drums that burst.</summary>
    OilDrum,
    /// <summary>A loose coin.</summary>
    Coin,
    /// <summary>Ten more seconds.</summary>
    TimeBonus,
    /// <summary>A diamond.</summary>
    Diamond,
    /// <summary>The first level's welcome stop.</summary>
    GuideStop,
    /// <summary>The first level's opening, which reveals the finish.</summary>
    GuideOpening,
    /// <summary>The first level's tips on the way.</summary>
    GuideTip,
    /// <summary>The first level's finish.</summary>
    GuideEnd,
    /// <summary>The finish line of a race against AI cars.</summary>
    RaceFinish,
}
