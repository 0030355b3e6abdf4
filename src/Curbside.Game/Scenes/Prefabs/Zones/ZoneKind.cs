namespace Curbside.Game.Scenes.Prefabs.Zones;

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
    /// <summary>An arch that flashes "CHECKPOINT" each time the car passes under it.</summary>
    Checkpoint,
    /// <summary>A chevron pad: speed past it and fireworks follow.</summary>
    SpeedPad,
    /// <summary>A red heart.</summary>
    Heart,
    /// <summary>A pink heart, the second kind.</summary>
    PinkHeart,
    /// <summary>A violet diamond, the second kind.</summary>
    VioletDiamond,
    /// <summary>A stack of cardboard boxes the car bursts through.</summary>
    Boxes,
    /// <summary>A wooden fence panel the car knocks down.</summary>
    Fence,
    /// <summary>A wooden crate the car smashes.</summary>
    Crate,
    /// <summary>Confetti that goes off once when the car reaches a junction.</summary>
    Confetti,
    /// <summary>The next fare, waiting at the kerb from the start of the level.</summary>
    NextFare,
    /// <summary>A yard gate whose guard stops the car for a briefing.</summary>
    Gate,
    /// <summary>The line of a race against one AI car from the start of the level.</summary>
    Duel,
    /// <summary>The driving keys, shown on screen from the start of the level for a while.</summary>
    ControlsHint,
}
