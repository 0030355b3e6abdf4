using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Input;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Settings;

/// <summary>
/// A hint or instruction text naming the player's own keys: each "{Action}" of <paramref name="template"/> (an
/// action's name, e.g. "{Accelerate}") becomes that action's keys, "Up or W", written again when the card is shown
/// and whenever the bindings change.
/// </summary>
public sealed class BindingHint(Text text, string template) : Behaviour
{
    int _seen = -1;

    // the texts made for each set of bindings, by template, while they stand: a card shown again, or the same card
    // in the next run, makes no new text
    static readonly ConditionalWeakTable<InputBindings, Dictionary<string, (int Version, string Text)>> Made = new();

    /// <summary>A label whose text is <paramref name="template"/> with the player's keys filled in.</summary>
    public static Text Label(SceneObject parent, string name, string template, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, Rgba? color = null)
    {
        var label = UiKit.Label(parent, name, template, fontSize, anchor, size, offset, color);
        label.Owner.Add(new BindingHint(label, template));
        return label;
    }

    /// <summary><paramref name="template"/> with every "{Action}" replaced by that action's keys; anything else in
    /// braces stays as it is.</summary>
    public static string Format(string template, InputBindings bindings)
    {
        if (template.IndexOf('{') < 0) return template;
        var result = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                result.Append(template, at, template.Length - at);
                break;
            }
            result.Append(template, at, open - at);
            var token = template.AsSpan(open + 1, close - open - 1);
            if (Enum.TryParse<Key>(token, out var action) && Array.IndexOf(BindableControls.Actions, action) >= 0)
                result.Append(bindings.Describe(action));
            else result.Append(template, open, close - open + 1);
            at = close + 1;
        }
        return result.ToString();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => Show();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Engine.Settings.Bindings.Version != _seen) Show();
    }

    void Show()
    {
        var bindings = Engine.Settings.Bindings;
        _seen = bindings.Version;
        var made = Made.GetValue(bindings, static _ => new());
        if (!made.TryGetValue(template, out var kept) || kept.Version != _seen)
            made[template] = kept = (_seen, Format(template, bindings));
        text.Value = kept.Text;
    }
}
