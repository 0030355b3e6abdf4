namespace Curbside.Game.Presentation;

/// <summary>The same diamond, field for field and number for number, for scenes that place a second kind.</summary>
public sealed class DimondPartical1 : DimondPartical
{
}
