using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform;
using Curbside.Platform.Dialogue;
using Curbside.Platform.Rendering;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Dialogue;

/// <summary>The dialogue box: a centred card over a dimmed screen, the speaker as its title, the line beneath,
/// and a row of answer buttons. Its canvas is modal, so nothing under it takes clicks or keys while it shows.</summary>
public static class DialogueBoxPrefab
{
    /// <summary>Draws above every panel and below the ads.</summary>
    public const int SortOrder = 500;
    /// <summary>The most answers a line can show.</summary>
    public const int AnswerSlots = 3;

    static readonly Vector2 CardSize = new(680, 330);
    static readonly Vector2 ButtonSize = new(190, 70);

    /// <summary>Builds a hidden box named <paramref name="name"/> at the root of the scene.</summary>
    public static DialogueBox Build(Engine engine, string name)
    {
        var root = UiKit.Canvas(engine, name, SortOrder, active: false);
        root.Get<Canvas>()!.Modal = true;
        var dim = UiKit.FullScreen(root, "Dim", new Rgba(0f, 0f, 0f, 0.55f));
        dim.BlocksPointer = true;
        var card = UiKit.Card(root, "Card", "", CardSize, Palette.Accent, active: true);
        // opaque, so the screen under the question does not read through it
        card.Get<Image>()!.Alpha = 1f;
        var line = UiKit.Label(card, "Line", "", 30f, UiKit.TopCenter, new Vector2(CardSize.X - 80, 120), new Vector2(0, 100));
        var answers = new Button[AnswerSlots];
        for (var i = 0; i < AnswerSlots; i++)
            answers[i] = UiKit.Button(card, $"Answer{i}", "", UiKit.BottomCenter, ButtonSize, new Vector2(0, -30),
                i == 0 ? Palette.Accent : Palette.ButtonGrey, Nothing);
        var next = UiKit.Button(card, "Continue", "NEXT", UiKit.BottomCenter, ButtonSize, new Vector2(0, -30),
            Palette.Accent, Nothing, Platform.Input.Key.Confirm);
        return root.Add(new DialogueBox
        {
            Root = root,
            Speaker = card.Find("Title")!.Get<Text>()!,
            Line = line,
            Answers = answers,
            Continue = next,
            AnswerSpacing = ButtonSize.X + 30,
        });
    }

    static void Nothing() { }
}
