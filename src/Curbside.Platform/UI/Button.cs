using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>A clickable rectangle with a list of click bindings, run in order.</summary>
public sealed class Button : Component
{
    readonly List<Action> _onClick = new();

    /// <summary>A button that is not interactable ignores clicks and is drawn dimmed.</summary>
    public bool Interactable = true;

    /// <summary>Keyboard key that also clicks it while it is shown (Enter, Esc, ...), or none.</summary>
    public Input.Key Shortcut = Input.Key.None;

    /// <summary>True while the pointer is over it (for the hover look).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>True while the pointer holds it down.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>Adds a click binding.</summary>
    public Button OnClick(Action action)
    {
        _onClick.Add(action);
        return this;
    }

    /// <summary>The click bindings, in order.</summary>
    public IReadOnlyList<Action> Bindings => _onClick;

    /// <summary>Runs the bindings as a click would, if the button is interactable and shown. True if it ran.</summary>
    public bool Click()
    {
        if (!Interactable || !Owner.ActiveInHierarchy || Owner.IsDestroyed) return false;
        // bindings only ever join, so those there when the click came are the first ones: one added by a
        // binding waits for the next click, and no copy of the list is made
        var count = _onClick.Count;
        for (var i = 0; i < count; i++)
        {
            var action = _onClick[i];
            try { action(); }
            catch (Exception ex) { Engine.Log.Error($"Button \"{Owner}\" binding stopped: {ex.GetType().Name}: {ex.Message}"); }
        }
        return true;
    }
}
