namespace Curbside.Game.Presentation.Effects;

/// <summary>An effect that plays once each time its object is activated, then is over until the next activation.</summary>
public interface IOneShot
{
    /// <summary>True once this activation's play has ended.</summary>
    bool PlayedOut { get; }
}
