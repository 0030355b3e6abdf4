namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>The big pieces that give a task area its character.</summary>
public enum LandmarkKind
{
    /// <summary>A quay crane: two legs and a boom over the water.</summary>
    Crane,
    /// <summary>Containers stacked two or three high.</summary>
    ContainerStack,
    /// <summary>An aircraft hangar with a round roof and a wide door.</summary>
    Hangar,
    /// <summary>A control tower with a glass cab.</summary>
    Tower,
    /// <summary>A windsock on its pole.</summary>
    Windsock,
}
