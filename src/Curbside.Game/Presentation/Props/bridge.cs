using Curbside.Platform.Loop;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Shows an instruction panel 5 s after the scene starts.</summary>
public sealed class bridge : Behaviour
{
    /// <summary>The panel to show.</summary>
    public SceneObject instructionpnl = null!;

    /// <inheritdoc />
    protected override void OnFirstFrame() => StartSequence(onpnl());

    IEnumerator<Wait> onpnl()
    {
        yield return Wait.For(5f);
        instructionpnl.SetActive(true);
    }
}
