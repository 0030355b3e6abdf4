namespace Curbside.Platform.Dialogue;

/// <summary>A dialogue a runner can play, found by its number: its lines, in order.</summary>
public sealed record DialogueLayer(int Id, params DialogueLine[] Lines);
