namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>What grows along the roads of a level when it is dressed.</summary>
public enum TownStyle
{
    /// <summary>Low houses with pitched roofs, gardens and many trees.</summary>
    Suburb,
    /// <summary>Shops and flats of three to six floors.</summary>
    Town,
    /// <summary>Office blocks and towers.</summary>
    Downtown,
    /// <summary>Sheds, containers and fences.</summary>
    Industrial,
}
