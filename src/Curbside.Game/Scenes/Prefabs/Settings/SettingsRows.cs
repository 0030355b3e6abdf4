using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Settings;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Settings;

/// <summary>A column of the settings screen: each call adds one row under the last, a label on the left and its
/// control on the right, the control showing the stored value whenever the screen is open.</summary>
public sealed class SettingsRows(SceneObject column)
{
    /// <summary>Height of one row.</summary>
    public const float RowHeight = 54f;
    /// <summary>Width of a column.</summary>
    public const float Width = 540f;
    static readonly Vector2 LabelSize = new(240, 40);
    static readonly Vector2 ControlSize = new(280, 44);
    const float LabelX = -150f, ControlX = 120f;

    float _top;

    /// <summary>The column the rows go into.</summary>
    public SceneObject Column => column;

    /// <summary>The next row's top, in pixels below the column's top.</summary>
    public float Top => _top;

    /// <summary>An ON / OFF button.</summary>
    public SceneObject Toggle(string name, string label, Func<SettingsStore, bool> read, Action<SettingsStore, bool> write)
    {
        var row = Row(name, label);
        var settings = row.Engine.Settings;
        var button = UiKit.Button(row, "Value", "", UiKit.TopCenter, new Vector2(140, ControlSize.Y), new Vector2(ControlX - 70, 0),
            Palette.ButtonGrey, () => write(settings, !read(settings)), fontSize: 24f);
        var caption = button.Owner.Find("Caption")!.Get<Text>()!;
        var image = button.Owner.Get<Image>()!;
        row.Add(new SettingMirror(() =>
        {
            var on = read(settings);
            caption.Value = on ? "ON" : "OFF";
            image.Color = on ? Palette.Success : Palette.ButtonGrey;
        }));
        return row;
    }

    /// <summary>An on/off setting of the game's own, kept by name in the settings file: one call for a feature's
    /// switch.</summary>
    public SceneObject Flag(string name, string label, string flag, bool defaultOn) =>
        Toggle(name, label, s => s.GetFlag(flag, defaultOn), (s, on) => s.SetFlag(flag, on));

    /// <summary>A button that steps through <paramref name="choices"/>, showing the chosen one's caption; a stored
    /// value that is none of them (set by hand in the file) is shown by <paramref name="other"/> and steps to the
    /// first.</summary>
    public SceneObject Choice<T>(string name, string label, (T Value, string Caption)[] choices,
        Func<SettingsStore, T> read, Action<SettingsStore, T> write, Func<T, string>? other = null)
    {
        var row = Row(name, label);
        var settings = row.Engine.Settings;
        var button = UiKit.Button(row, "Value", "", UiKit.TopCenter, new Vector2(220, ControlSize.Y), new Vector2(ControlX - 30, 0),
            Palette.ButtonGrey, () => write(settings, choices[(IndexOf(choices, read(settings)) + 1) % choices.Length].Value),
            fontSize: 24f);
        var caption = button.Owner.Find("Caption")!.Get<Text>()!;
        row.Add(new SettingMirror(() =>
        {
            var value = read(settings);
            var i = IndexOf(choices, value);
            caption.Value = "< " + (i >= 0 ? choices[i].Caption : other?.Invoke(value) ?? choices[0].Caption) + " >";
        }));
        return row;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public SceneObject Slider(string name, string label, float min, float max, Func<SettingsStore, float> read,
        Action<SettingsStore, float> write)
    {
        var settings = column.Engine.Settings;
        var slider = Slider(name, label, min, max, read(settings));
        slider.OnValueChanged(v => write(settings, v));
        slider.Owner.Parent!.Add(new SettingMirror(() => slider.Value = read(settings)));
        return slider.Owner.Parent!;
    }

    /// <summary>A slider row bound to nothing yet, for a value kept elsewhere; its slider is the object "Value".</summary>
    public Slider Slider(string name, string label, float min, float max, float value)
    {
        var row = Row(name, label);
        var track = UiKit.Area(row, "Value", UiKit.TopCenter, ControlSize, new Vector2(ControlX, 0));
        return track.Add(new Slider { Min = min, Max = max, Value = value });
    }

    /// <summary>Two buttons side by side, e.g. "BACK UP" and "RESTORE": one call for a pair of operations.</summary>
    public SceneObject Buttons(string name, string label, string firstCaption, Action first, string secondCaption, Action second)
    {
        var row = Row(name, label);
        var size = new Vector2(135, ControlSize.Y);
        UiKit.Button(row, "First", firstCaption, UiKit.TopCenter, size, new Vector2(ControlX - 72, 0), Palette.ButtonGrey, first, fontSize: 22f);
        UiKit.Button(row, "Second", secondCaption, UiKit.TopCenter, size, new Vector2(ControlX + 72, 0), Palette.ButtonGrey, second, fontSize: 22f);
        return row;
    }

    /// <summary>A row with its label and nothing else yet, for a control of its own.</summary>
    public SceneObject Row(string name, string label)
    {
        var row = UiKit.Area(column, name, UiKit.TopCenter, new Vector2(Width, RowHeight), new Vector2(0, _top));
        UiKit.Label(row, "Label", label, 24f, UiKit.TopCenter, LabelSize, new Vector2(LabelX, 2), Rgba.Hex(0xC8D3DE), TextAlign.Left);
        _top += RowHeight;
        return row;
    }

    static int IndexOf<T>((T Value, string Caption)[] choices, T value)
    {
        for (var i = 0; i < choices.Length; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i].Value, value)) return i;
        return -1;
    }
}
