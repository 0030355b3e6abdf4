using Curbside.Platform.Input;

namespace Curbside.Platform.Settings;

/// <summary>
/// Which keys and pad controls drive each action: two slots per action per device, a slot empty when unused. A
/// control is never bound to two actions of one device: binding a control already in use swaps it with the slot's
/// old one, and is refused when that would leave the other action with nothing at all.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Slots per action and device.</summary>
    public const int Slots = 2;

    readonly string[,] _keyboard = new string[Key.Camera + 1 - Key.None, Slots];
    readonly string[,] _pad = new string[Key.Camera + 1 - Key.None, Slots];

    /// <summary>The bindings of a fresh install.</summary>
    public InputBindings() => Reset();

    /// <summary>Counts every change, so what shows a binding knows when to read it again.</summary>
    public int Version { get; private set; }

    /// <summary>The control in a slot, or "" when the slot is empty.</summary>
    public string Get(InputDevice device, Key action, int slot) => Table(device)[(int)action, slot];

    /// <summary>Whether <paramref name="name"/> is in one of <paramref name="action"/>'s slots.</summary>
    public bool Holds(InputDevice device, Key action, string name) =>
        Get(device, action, 0) == name || Get(device, action, 1) == name;

    /// <summary>The action's keys for the player to read, e.g. "Up or W"; "unbound" when it has none.</summary>
    public string Describe(Key action, InputDevice device = InputDevice.Keyboard)
    {
        var first = Get(device, action, 0);
        var second = Get(device, action, 1);
        if (first.Length == 0) (first, second) = (second, "");
        if (first.Length == 0) return "unbound";
        return second.Length == 0 ? BindableControls.Display(first)
            : BindableControls.Display(first) + " or " + BindableControls.Display(second);
    }

    /// <summary>Puts <paramref name="name"/> in a slot of <paramref name="action"/>; see the class for conflicts.</summary>
    public BindOutcome Bind(InputDevice device, Key action, int slot, string name)
    {
        if (!BindableControls.IsKnown(device, name))
            return new BindOutcome(false, $"{BindableControls.Display(name)} cannot be bound");
        var table = Table(device);
        var a = (int)action;
        var old = table[a, slot];
        if (old == name) return new BindOutcome(false, "");
        var shown = BindableControls.Display(name);
        if (Find(table, name) is not var (otherAction, otherSlot))
        {
            table[a, slot] = name;
            Version++;
            return new BindOutcome(true, $"{BindableControls.ActionName(action)}: {shown}");
        }

        var other = (Key)otherAction;
        var otherKeeps = table[otherAction, 1 - otherSlot];
        if (old.Length == 0 && otherKeeps.Length == 0 && otherAction != a)
            return new BindOutcome(false, $"{shown} is the only control of {BindableControls.ActionName(other)}: not moved");
        table[otherAction, otherSlot] = old;
        table[a, slot] = name;
        Version++;
        if (otherAction == a) return new BindOutcome(true, $"{BindableControls.ActionName(action)}: {shown}");
        return new BindOutcome(true, old.Length == 0
            ? $"{shown} moved from {BindableControls.ActionName(other)}"
            : $"{shown} was on {BindableControls.ActionName(other)}: swapped, it has {BindableControls.Display(old)} now");
    }

    /// <summary>Back to the bindings of a fresh install, both devices.</summary>
    public void Reset()
    {
        Reset(InputDevice.Keyboard);
        Reset(InputDevice.Gamepad);
    }

    /// <summary>Back to the fresh install's bindings of one device.</summary>
    public void Reset(InputDevice device)
    {
        var table = Table(device);
        foreach (var action in BindableControls.Actions)
        {
            var (first, second) = Default(device, action);
            table[(int)action, 0] = first;
            table[(int)action, 1] = second;
        }
        Version++;
    }

    /// <summary>Sets a whole action at once, without conflict checks: for loading a checked file.</summary>
    internal void SetRaw(InputDevice device, Key action, string first, string second)
    {
        var table = Table(device);
        table[(int)action, 0] = first;
        table[(int)action, 1] = second;
        Version++;
    }

    /// <summary>Whether any control is bound twice on <paramref name="device"/>.</summary>
    internal bool HasDuplicates(InputDevice device)
    {
        var seen = new HashSet<string>();
        foreach (var action in BindableControls.Actions)
            for (var s = 0; s < Slots; s++)
            {
                var name = Get(device, action, s);
                if (name.Length > 0 && !seen.Add(name)) return true;
            }
        return false;
    }

    /// <summary>The fresh install's two controls of an action.</summary>
    public static (string First, string Second) Default(InputDevice device, Key action) => device == InputDevice.Keyboard
        ? action switch
        {
            Key.Accelerate => ("Up", "W"),
            Key.Brake => ("Down", "S"),
            Key.SteerLeft => ("Left", "A"),
            Key.SteerRight => ("Right", "D"),
            Key.Handbrake => ("Space", ""),
            Key.Back => ("Escape", ""),
            Key.Confirm => ("Enter", "KpEnter"),
            Key.Pause => ("P", ""),
            Key.Restart => ("R", ""),
            Key.Camera => ("C", ""),
            _ => ("", ""),
        }
        : action switch
        {
            Key.Accelerate => ("RT", ""),
            Key.Brake => ("LT", ""),
            Key.SteerLeft => ("StickLeft", ""),
            Key.SteerRight => ("StickRight", ""),
            Key.Handbrake => ("A", ""),
            Key.Back => ("B", "Back"),
            Key.Pause => ("Start", ""),
            _ => ("", ""),
        };

    string[,] Table(InputDevice device) => device == InputDevice.Keyboard ? _keyboard : _pad;

    static (int Action, int Slot)? Find(string[,] table, string name)
    {
        foreach (var action in BindableControls.Actions)
            for (var s = 0; s < Slots; s++)
                if (table[(int)action, s] == name) return ((int)action, s);
        return null;
    }
}
