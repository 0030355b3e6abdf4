using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Switches the players' object on when the scene starts.</summary>
public sealed class Caron : Behaviour
{
    /// <summary>The object to switch on.</summary>
    public SceneObject players = null!;

    /// <inheritdoc />
    protected override void OnFirstFrame() => players.SetActive(true);
}
