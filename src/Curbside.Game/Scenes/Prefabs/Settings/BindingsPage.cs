/*
 * Lays out the controls page and hands its live parts to a RebindPanel, which does the rebinding.
 * Build makes one button per device, action and slot, and stores its caption and image at the same
 * three indexes in two arrays. A click calls the panel's Pick; its Refresh then writes captions
 * and colours back through those arrays, walking devices and actions in the same order.
 */
using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Settings;

/// <summary>The controls page: a row per action with two keyboard slots and two pad slots, a message line and
/// a reset to defaults. A slot is the button "ACTION/Keyboard1" (or Keyboard2, Pad1, Pad2) under the page.</summary>
public static class BindingsPage
{
    const float HeaderHeight = 32f, RowHeight = 34f;
    static readonly Vector2 SlotSize = new(150, 30);
    /// <summary>
    /// Indexed by device * 2 + slot, keyboard first: the second pad slot is 1 * 2 + 1 = 3, at 390.
    /// A third slot per device would need a new index as well as more entries.
    /// </summary>
    static readonly float[] SlotX = [-140f, 20f, 230f, 390f];

    /// <summary>Builds the page into <paramref name="page"/> and returns its behaviour.</summary>
    public static RebindPanel Build(SceneObject page)
    {
        var grey = Rgba.Hex(0xC8D3DE);
        UiKit.Label(page, "ActionHeader", "ACTION", 22f, UiKit.TopCenter, new Vector2(260, 28), new Vector2(-400, 0), grey, TextAlign.Left);
        // Centred between the two keyboard slots: (-140 + 20) / 2 = -60; the pad header's 310
        // likewise.
        UiKit.Label(page, "KeyboardHeader", "KEYBOARD", 22f, UiKit.TopCenter, new Vector2(310, 28), new Vector2(-60, 0), grey);
        UiKit.Label(page, "GamepadHeader", "GAMEPAD", 22f, UiKit.TopCenter, new Vector2(310, 28), new Vector2(310, 0), grey);

        var actions = BindableControls.Actions;
        var captions = new Text[2, actions.Length, InputBindings.Slots];
        var plates = new Image[2, actions.Length, InputBindings.Slots];
        var message = UiKit.Label(page, "Message", "", 22f, UiKit.TopCenter, new Vector2(760, 36),
            new Vector2(-150, HeaderHeight + actions.Length * RowHeight + 12), Palette.Accent, TextAlign.Left);
        // Created before the buttons because their clicks call it, so the arrays are still empty
        // here; the loop must fill every element before the panel first refreshes.
        var panel = page.Add(new RebindPanel(captions, plates, message));

        for (var a = 0; a < actions.Length; a++)
        {
            var action = actions[a];
            var row = UiKit.Area(page, action.ToString(), UiKit.TopCenter, new Vector2(PageWidth, RowHeight),
                new Vector2(0, HeaderHeight + a * RowHeight));
            UiKit.Label(row, "Label", BindableControls.ActionName(action), 22f, UiKit.TopCenter, new Vector2(260, 30),
                new Vector2(-400, 0), align: TextAlign.Left);
            for (var d = 0; d < 2; d++)
                for (var s = 0; s < InputBindings.Slots; s++)
                {
                    // Copied for the click handler: captured directly, d and s would hold their
                    // final values by the time of a click.
                    var device = (InputDevice)d;
                    var slot = s;
                    var name = (device == InputDevice.Keyboard ? "Keyboard" : "Pad") + (slot + 1);
                    var button = UiKit.Button(row, name, "", UiKit.TopCenter, SlotSize, new Vector2(SlotX[d * 2 + s], 0),
                        Palette.ButtonGrey, () => panel.Pick(device, action, slot), fontSize: 20f);
                    captions[d, a, s] = button.Owner.Find("Caption")!.Get<Text>()!;
                    plates[d, a, s] = button.Owner.Get<Image>()!;
                }
        }
        UiKit.Button(page, "Reset", "RESET TO DEFAULTS", UiKit.TopCenter, new Vector2(280, 40),
            new Vector2(380, HeaderHeight + actions.Length * RowHeight + 10), Palette.ButtonGrey, panel.ResetAll, fontSize: 22f);
        return panel;
    }

    const float PageWidth = 1100f;
}
