using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Ads;

/// <summary>Keeps the overlay's veil and card hidden until its label has something to say, so an overlay held by
/// a paused game does not sit over the pause panel.</summary>
public sealed class OverlayReveal : Behaviour
{
    /// <summary>The label whose first text reveals the rest.</summary>
    public Text Label = null!;
    /// <summary>What is shown once the label speaks.</summary>
    public SceneObject[] Reveal = Array.Empty<SceneObject>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Label.Value.Length == 0) return;
        foreach (var obj in Reveal) obj.SetActive(true);
        Enabled = false;
    }

    /// <summary>Hides what was revealed and waits for the label to speak again.</summary>
    public void Conceal()
    {
        foreach (var obj in Reveal) obj.SetActive(false);
        Enabled = true;
    }
}
