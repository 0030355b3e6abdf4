using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Switches the next passenger on when the scene starts.</summary>
public sealed class anotherpassinger : Behaviour
{
    /// <summary>The next passenger.</summary>
    public SceneObject nxtpasinger = null!;

    /// <inheritdoc />
    protected override void OnFirstFrame() => nxtpasinger.SetActive(true);
}
