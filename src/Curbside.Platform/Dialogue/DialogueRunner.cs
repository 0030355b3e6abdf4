using Curbside.Platform.Scene;

namespace Curbside.Platform.Dialogue;

/// <summary>
/// Plays dialogue layers, found by number, in a <see cref="DialogueBox"/>: line by line, each answer a button.
/// Picking an answer records its decision id and ends the dialogue. After a dialogue ends, triggers are refused for
/// the cool-down that was given when it was triggered, counted in unscaled time, so a dialogue plays through a pause.
/// </summary>
public sealed class DialogueRunner : Behaviour
{
    /// <summary>The dialogues this runner can play (scene data).</summary>
    public DialogueLayer[] Layers = [];
    /// <summary>The box it shows them in (scene data).</summary>
    public DialogueBox Box = null!;

    DialogueLayer? _playing;
    int _line;
    float _coolDown;
    double _refusedUntil = double.NegativeInfinity;
    bool _wired;

    /// <summary>True from a successful trigger until the dialogue ends.</summary>
    public bool IsPlaying => _playing != null;

    /// <summary>True once a dialogue of this runner has been played to its end.</summary>
    public bool HasPlayed { get; private set; }

    /// <summary>The decision id of the answer last picked, or empty before the first pick.</summary>
    public string SelectedDecisionId { get; private set; } = "";

    /// <summary>Starts layer <paramref name="layerId"/> unless a dialogue is playing or the last one ended less than
    /// its cool-down ago; <paramref name="coolDown"/> seconds then hold off the next trigger once this one ends. True
    /// if it started. An unknown layer is logged and starts nothing.</summary>
    public bool TriggerLayer(int layerId, float coolDown)
    {
        if (IsPlaying || Engine.Time.UnscaledNow < _refusedUntil || !IsActiveAndEnabled) return false;
        var layer = Array.Find(Layers, l => l.Id == layerId);
        if (layer == null || layer.Lines.Length == 0 || Box == null)
        {
            Engine.Log.Error($"Dialogue \"{Owner}\" cannot play layer {layerId}: " +
                (Box == null ? "it has no dialogue box" : "no such layer"));
            return false;
        }
        Wire();
        _playing = layer;
        _line = 0;
        _coolDown = float.IsFinite(coolDown) ? Math.Max(coolDown, 0f) : 0f;
        ShowLine();
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        if (Box == null) return;
        Wire();
        // a behaviour created before this one on the same object may already have started a dialogue
        if (!IsPlaying) Box.Root.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        // a box left open by a runner that went away would never close
        if (!IsPlaying) return;
        _playing = null;
        Box.Root.SetActive(false);
    }

    void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (var i = 0; i < Box.Answers.Length; i++)
        {
            var index = i;
            Box.Answers[i].OnClick(() => Choose(index));
        }
        Box.Continue?.OnClick(NextLine);
    }

    void Choose(int index)
    {
        if (_playing == null) return;
        var answers = _playing.Lines[_line].Answers;
        if (index >= answers.Length) return;
        SelectedDecisionId = answers[index].DecisionId;
        End();
    }

    void NextLine()
    {
        if (_playing == null) return;
        if (++_line < _playing.Lines.Length) ShowLine();
        else End();
    }

    void End()
    {
        _playing = null;
        HasPlayed = true;
        _refusedUntil = Engine.Time.UnscaledNow + _coolDown;
        Box.Root.SetActive(false);
    }

    void ShowLine()
    {
        var line = _playing!.Lines[_line];
        Box.Root.SetActive(true);
        Box.Speaker.Value = line.Speaker;
        Box.Line.Value = line.Text;
        if (line.Answers.Length > Box.Answers.Length)
            Engine.Log.Error($"Dialogue \"{Owner}\" shows {Box.Answers.Length} of the {line.Answers.Length} answers of layer {_playing.Id}");
        for (var i = 0; i < Box.Answers.Length; i++)
        {
            var button = Box.Answers[i];
            var shown = i < line.Answers.Length;
            button.Owner.SetActive(shown);
            if (!shown) continue;
            button.Shortcut = line.Answers[i].Shortcut;
            if (button.Owner.Get<UI.UiRect>() is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with
                {
                    X = (i - (Math.Min(line.Answers.Length, Box.Answers.Length) - 1) / 2f) * Box.AnswerSpacing,
                };
            if (button.Owner.GetInChildren<UI.Text>() is { } caption) caption.Value = line.Answers[i].Text;
        }
        Box.Continue?.Owner.SetActive(line.Answers.Length == 0);
    }
}
