using Curbside.Platform.Input;

namespace Curbside.Platform.Dialogue;

/// <summary>One answer of a dialogue line, shown as a button; picking it records <paramref name="DecisionId"/> and
/// ends the dialogue.</summary>
/// <param name="DecisionId">The id the runner reports as its last decision.</param>
/// <param name="Text">The button's caption.</param>
/// <param name="Shortcut">A key that also picks it while the box is shown, or none.</param>
public sealed record DialogueAnswer(string DecisionId, string Text, Key Shortcut = Key.None);
