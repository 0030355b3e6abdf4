namespace Curbside.Game.Presentation;

/// <summary>The axes a spinning object turns about.</summary>
public enum RotationSpace
{
    /// <summary>The world's axes.</summary>
    World = 0,
    /// <summary>The object's own axes.</summary>
    Self = 1,
}
