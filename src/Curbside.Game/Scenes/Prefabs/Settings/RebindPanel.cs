using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.UI;
using Curbside.Game.Scenes.Kit;

namespace Curbside.Game.Scenes.Prefabs.Settings;

/// <summary>
/// The controls page's behaviour: a click on a slot waits for the next key (or pad control, for a pad slot) and
/// binds it, saying on the message line what happened, a refused or swapped conflict included.
/// </summary>
public sealed class RebindPanel(Text[,,] captions, Image[,,] plates, Text message) : Behaviour
{
    (InputDevice Device, Key Action, int Slot)? _waiting;
    long _boundAt = -10;
    int _seen = -1;

    /// <summary>True while a slot waits for its key and in the frame after one was bound: the key pressed is
    /// for the binding, not for the screen (Esc must not also close it).</summary>
    public bool Busy => _waiting != null || Engine.Time.FrameCount <= _boundAt + 1;

    /// <summary>Starts waiting for a slot's key; a second click on the waiting slot stops waiting.</summary>
    public void Pick(InputDevice device, Key action, int slot)
    {
        var same = _waiting == (device, action, slot);
        _waiting = same ? null : (device, action, slot);
        message.Value = same ? "" : device == InputDevice.Keyboard ? "Press a key..." : "Press a pad button, trigger or stick...";
        Refresh();
    }

    /// <summary>Every binding of both devices back to a fresh install's.</summary>
    public void ResetAll()
    {
        _waiting = null;
        Engine.Settings.Bindings.Reset();
        message.Value = "Controls reset to defaults";
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _waiting = null;
        message.Value = "";
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_waiting is { } w && Engine.Input.PressedControl(w.Device) is { } name)
        {
            _waiting = null;
            var outcome = Engine.Settings.Bindings.Bind(w.Device, w.Action, w.Slot, name);
            message.Value = outcome.Message;
            _boundAt = Engine.Time.FrameCount;
            Refresh();
        }
        if (Engine.Settings.Version != _seen) Refresh();
    }

    void Refresh()
    {
        _seen = Engine.Settings.Version;
        var bindings = Engine.Settings.Bindings;
        for (var d = 0; d < 2; d++)
            for (var a = 0; a < BindableControls.Actions.Length; a++)
                for (var s = 0; s < InputBindings.Slots; s++)
                {
                    var device = (InputDevice)d;
                    var action = BindableControls.Actions[a];
                    var waiting = _waiting == (device, action, s);
                    var name = bindings.Get(device, action, s);
                    captions[d, a, s].Value = waiting ? "..." : name.Length == 0 ? "-" : BindableControls.Display(name);
                    plates[d, a, s].Color = waiting ? Palette.Accent : Palette.ButtonGrey;
                }
    }
}
