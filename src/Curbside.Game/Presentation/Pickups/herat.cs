using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A heart: flashes its effect and message; pays nothing.</summary>
public class herat : FlashPickup
{
    /// <summary>The heart's visible model.</summary>
    public SceneObject paticalheart = null!;

    /// <inheritdoc />
    protected override SceneObject Model => paticalheart;
}
