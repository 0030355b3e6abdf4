using Curbside.Game.Presentation;
using Curbside.Platform;
using Curbside.Platform.Dialogue;
using Curbside.Platform.Input;

namespace Curbside.Game.Scenes.Prefabs.Dialogue;

/// <summary>The quit dialogue of a scene: the back key asks whether to leave, and "QUIT" (or Enter) quits, "STAY"
/// (or Esc again) closes the box.</summary>
public static class QuitDialogue
{
    /// <summary>The decision of the answer that keeps playing.</summary>
    public const string StayDecision = "1004542ST";

    /// <summary>The quit question.</summary>
    public static readonly DialogueLayer Question = new(GameEvent.QuitLayer,
        new DialogueLine("QUIT GAME?", "Leave Curbside now? Your coins, cars and levels are saved.",
            new DialogueAnswer(GameEvent.QuitDecision, "QUIT", Key.Confirm),
            new DialogueAnswer(StayDecision, "STAY", Key.Back)));

    /// <summary>Adds the quit dialogue to the scene being built: a "QuitDialogue" object with its runner and
    /// <see cref="GameEvent"/>, and its box. Returns the <see cref="GameEvent"/>.</summary>
    public static GameEvent Add(Engine engine)
    {
        var box = DialogueBoxPrefab.Build(engine, "QuitDialogueBox");
        var obj = engine.Create("QuitDialogue");
        var runner = obj.Add(new DialogueRunner { Layers = [Question], Box = box });
        return obj.Add(new GameEvent { quit_manager = runner });
    }
}
