namespace Curbside.Game.Presentation.Effects;

/// <summary>An effect that plays once each time its object is activated, then is over until the next activation.</summary>
public interface IOneShot
{
    /// <summary>True once this activation's play has ended.</summary>
    bool PlayedOut { get; }

    /// <summary>Keeps the effect's object when a play ends instead of destroying it, so it can be played again.</summary>
    void KeepWhenOver();
}
