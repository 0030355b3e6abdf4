namespace Curbside.Game.Presentation;

/// <summary>The same heart, field for field and number for number, for scenes that place a second kind.</summary>
public sealed class herat1 : herat
{
}
