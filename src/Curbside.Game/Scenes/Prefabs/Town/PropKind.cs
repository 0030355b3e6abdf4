namespace Curbside.Game.Scenes.Prefabs.Town;

/// <summary>Things placed one by one in a level.</summary>
public enum PropKind
{
    /// <summary>A block of <see cref="PropSpec.Size"/> (width, height, depth).</summary>
    Building,
    /// <summary>A house of <see cref="PropSpec.Size"/> with a pitched roof.</summary>
    House,
    /// <summary>A round tree.</summary>
    Tree,
    /// <summary>A pine.</summary>
    Pine,
    /// <summary>A street lamp facing along its heading.</summary>
    Lamp,
    /// <summary>A traffic cone.</summary>
    Cone,
    /// <summary>A red and white barrier across its heading.</summary>
    Barrier,
    /// <summary>A parked car; <see cref="PropSpec.Variant"/> picks the paint.</summary>
    ParkedCar,
    /// <summary>A shipping container; <see cref="PropSpec.Variant"/> picks the colour.</summary>
    Container,
    /// <summary>Water of <see cref="PropSpec.Size"/> (width, -, depth), walled so the car cannot drive in.</summary>
    Water,
    /// <summary>A hedge of <see cref="PropSpec.Size"/>.</summary>
    Hedge,
    /// <summary>A low concrete wall of <see cref="PropSpec.Size"/>.</summary>
    Wall,
    /// <summary>A flat area of <see cref="PropSpec.Size"/> (width, -, depth) paved like a pavement.</summary>
    Plaza,
    /// <summary>A fountain.</summary>
    Fountain,
}
