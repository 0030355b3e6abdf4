using Curbside.Platform.Dialogue;
using Curbside.Platform.Input;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>
/// Keeps the scene's trigger volumes off until the opening dialogue has played, asks through the quit dialogue
/// when the back key goes down, and quits the app once the quit answer has been picked there. A back key that a
/// shown button already used (a panel's Back) does not also open the quit dialogue.
/// </summary>
public sealed class GameEvent : Behaviour
{
    /// <summary>The layer of the quit question.</summary>
    public const int QuitLayer = 1004845;
    /// <summary>The decision of the quit dialogue that quits the app.</summary>
    public const string QuitDecision = "1004542GV";

    /// <summary>Volumes kept off until <see cref="manager"/> has played.</summary>
    public List<Collider> sphereColliders = new();
    /// <summary>The opening dialogue, or none: then the volumes stay off.</summary>
    public DialogueRunner? manager;
    /// <summary>The quit dialogue.</summary>
    public DialogueRunner quit_manager = null!;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        foreach (var volume in sphereColliders) volume.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (manager != null && manager.HasPlayed)
            foreach (var volume in sphereColliders) volume.Enabled = true;
        var back = Engine.Input.WasPressed(Key.Back) && !Engine.Ui.KeyTaken(Key.Back);
        if (back && !quit_manager.IsPlaying) quit_manager.TriggerLayer(QuitLayer, 0f);
        if (quit_manager.SelectedDecisionId == QuitDecision) Engine.App.Quit();
    }
}
