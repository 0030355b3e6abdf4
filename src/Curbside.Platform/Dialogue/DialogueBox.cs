using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Dialogue;

/// <summary>The widgets a <see cref="DialogueRunner"/> shows its lines in; scene data builds them. The runner
/// activates <see cref="Root"/> while it plays, fills the labels, and shows one answer button per answer (its first
/// text label is the caption) or <see cref="Continue"/> for a line without answers.</summary>
public sealed class DialogueBox : Component
{
    /// <summary>Shown while a dialogue plays, hidden otherwise.</summary>
    public SceneObject Root = null!;
    /// <summary>Who speaks.</summary>
    public Text Speaker = null!;
    /// <summary>What is said.</summary>
    public Text Line = null!;
    /// <summary>Answer buttons, enough for the longest list of answers; the unused ones are hidden.</summary>
    public Button[] Answers = [];
    /// <summary>Distance between the centres of neighbouring answer buttons; the shown ones are centred as a row
    /// about x 0.</summary>
    public float AnswerSpacing = 200f;
    /// <summary>The button that moves on from a line without answers.</summary>
    public Button Continue = null!;
}
