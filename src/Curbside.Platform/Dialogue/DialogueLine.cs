namespace Curbside.Platform.Dialogue;

/// <summary>One page of a dialogue: who speaks, what is said, and the answers to pick from. A line without answers
/// is read and continued.</summary>
public sealed record DialogueLine(string Speaker, string Text, params DialogueAnswer[] Answers);
