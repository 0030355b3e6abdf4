/*
 * Turns a GameSettings into the bytes of the settings file and back, holding no state and leaving
 * the disk to SettingsStore. Serialize writes the plain values first, then a table of bindings per
 * device and a table of flags. Deserialize goes the same way: plain values pass through Checked,
 * the tables through ReadBindings and ReadFlags. It fills an object that already holds values, and
 * whatever the file lacks keeps its value, so the caller passes a fresh GameSettings to get
 * defaults. A text that does not parse to an object throws before any setting is touched.
 */
using System.Globalization;
using System.Text.Json;
using Curbside.Platform.Storage;

namespace Curbside.Platform.Settings;

/// <summary>
/// The text of <c>settings.json</c>: indented JSON a player can read and edit. Reading checks every value; one
/// that is missing takes its default quietly, one of the wrong kind or out of range takes its default and is
/// reported once through the given callback.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>
    /// Shared by writer, reader and messages. The other property names are spelled out in both
    /// Serialize and Deserialize and must match: a differing name reads as missing and quietly
    /// gives the default.
    /// </summary>
    const string Keyboard = "keyboard", Gamepad = "gamepad", Flags = "flags";

    /// <summary>The file's content for <paramref name="s"/>.</summary>
    public static byte[] Serialize(GameSettings s)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must end, which flushes it, before the stream is copied
        // out below.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Rounding hides the float's widening to double: 0.7f would otherwise be written as
            // 0.699999988079071.
            w.WriteNumber("masterVolume", Math.Round(s.MasterVolume, 3));
            w.WriteNumber("effectsVolume", Math.Round(s.EffectsVolume, 3));
            w.WriteBoolean("fullscreen", s.Fullscreen);
            w.WriteNumber("windowWidth", s.WindowWidth);
            w.WriteNumber("windowHeight", s.WindowHeight);
            // An unset position is left out, and Position reads a missing one back as null.
            if (s.WindowX is { } x) w.WriteNumber("windowX", x);
            if (s.WindowY is { } y) w.WriteNumber("windowY", y);
            w.WriteBoolean("vsync", s.Vsync);
            w.WriteNumber("frameRateCap", s.FrameRateCap);
            w.WriteString("quality", s.Quality.ToString().ToLowerInvariant());
            w.WriteBoolean("pauseOnFocusLoss", s.PauseOnFocusLoss);
            w.WriteNumber("steeringSensitivity", Math.Round(s.SteeringSensitivity, 3));
            w.WriteNumber("renderScale", Math.Round(s.RenderScale, 3));
            WriteBindings(w, Keyboard, s.Bindings, InputDevice.Keyboard);
            WriteBindings(w, Gamepad, s.Bindings, InputDevice.Gamepad);
            w.WriteStartObject(Flags);
            // Sorted, so equal flags give equal text whatever order the dictionary holds them in.
            foreach (var (name, on) in s.Flags.OrderBy(f => f.Key, StringComparer.Ordinal)) w.WriteBoolean(name, on);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Fills <paramref name="s"/> from <paramref name="utf8"/>; each bad value goes to <paramref name="bad"/>
    /// with what was used instead. Throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static void Deserialize(byte[] utf8, GameSettings s, Action<string> bad)
    {
        // Comments and trailing commas are tolerated for hand editing, but the next Serialize
        // writes from the settings alone, so comments and unknown properties do not survive it.
        using var doc = JsonDocument.Parse(SmallFile.WithoutBom(utf8),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        // Must come before any lookup: TryGetProperty on a non-object throws
        // InvalidOperationException, which SettingsStore.Load does not catch.
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("it is not a JSON object");
        var r = new Checked(root, bad);
        s.MasterVolume = r.Number("masterVolume", s.MasterVolume, 0, 1);
        s.EffectsVolume = r.Number("effectsVolume", s.EffectsVolume, 0, 1);
        s.Fullscreen = r.Bool("fullscreen", s.Fullscreen);
        // The value passes through float, which holds whole numbers exactly up to 16,777,216; the
        // whole check means the cast drops no fraction from the file's number.
        s.WindowWidth = (int)r.Number("windowWidth", s.WindowWidth, GameSettings.MinWidth, GameSettings.MaxWidth, whole: true);
        s.WindowHeight = (int)r.Number("windowHeight", s.WindowHeight, GameSettings.MinHeight, GameSettings.MaxHeight, whole: true);
        s.WindowX = r.Position("windowX");
        s.WindowY = r.Position("windowY");
        s.Vsync = r.Bool("vsync", s.Vsync);
        s.FrameRateCap = r.OneOf("frameRateCap", s.FrameRateCap, GameSettings.FrameRateCaps);
        s.Quality = r.Quality("quality", s.Quality);
        s.PauseOnFocusLoss = r.Bool("pauseOnFocusLoss", s.PauseOnFocusLoss);
        s.SteeringSensitivity = r.Number("steeringSensitivity", s.SteeringSensitivity, GameSettings.MinSteering, GameSettings.MaxSteering);
        s.RenderScale = r.RenderScale("renderScale", s.RenderScale);
        ReadBindings(root, Keyboard, s.Bindings, InputDevice.Keyboard, bad);
        ReadBindings(root, Gamepad, s.Bindings, InputDevice.Gamepad, bad);
        ReadFlags(root, s.Flags, bad);
    }

    static void WriteBindings(Utf8JsonWriter w, string name, InputBindings bindings, InputDevice device)
    {
        w.WriteStartObject(name);
        foreach (var action in BindableControls.Actions)
        {
            // An action with nothing bound still gets an empty array, which reads back as unbound;
            // leaving it out would bring its default back.
            w.WriteStartArray(action.ToString());
            for (var slot = 0; slot < InputBindings.Slots; slot++)
            {
                var control = bindings.Get(device, action, slot);
                if (control.Length > 0) w.WriteStringValue(control);
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    static void ReadBindings(JsonElement root, string name, InputBindings bindings, InputDevice device, Action<string> bad)
    {
        // A missing table or action keeps the bindings passed in. Unlike the plain values, a table
        // that is null counts as the wrong kind and is reported.
        if (!root.TryGetProperty(name, out var table)) return;
        if (table.ValueKind != JsonValueKind.Object)
        {
            bad($"\"{name}\" should be an object of actions; using the default bindings");
            return;
        }
        foreach (var action in BindableControls.Actions)
        {
            if (!table.TryGetProperty(action.ToString(), out var list)) continue;
            // ControlsOf returns two entries or null, so both indexes exist. A bad list costs just
            // this action its binding.
            if (ControlsOf(list, device) is { } controls) bindings.SetRaw(device, action, controls[0], controls[1]);
            else
            {
                var (first, second) = InputBindings.Default(device, action);
                bindings.SetRaw(device, action, first, second);
                bad($"\"{name}.{action}\" should list up to {InputBindings.Slots} known controls; using the default");
            }
        }
        // Checked after the loop because lists that are fine alone can clash, even with an action
        // the file does not name and which kept its default. The whole device is then reset, since
        // no single action is the wrong one.
        if (!bindings.HasDuplicates(device)) return;
        bindings.Reset(device);
        bad($"\"{name}\" binds one control to two actions; using the default bindings");
    }

    /// <summary>
    /// Returns the two slots, padded with empty strings, or null if the list is unusable: ["W"]
    /// gives "W" and "", and [] gives two empty slots.
    /// </summary>
    static string[]? ControlsOf(JsonElement list, InputDevice device)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. The
        // length test bounds i below, so Slots must not outgrow the two-entry array.
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > InputBindings.Slots) return null;
        var controls = new[] { "", "" };
        var i = 0;
        foreach (var e in list.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String || !BindableControls.IsKnown(device, e.GetString()!)) return null;
            controls[i++] = e.GetString()!;
        }
        // The same control twice is refused, but two empty slots are not a duplicate.
        return controls[0].Length > 0 && controls[0] == controls[1] ? null : controls;
    }

    static void ReadFlags(JsonElement root, Dictionary<string, bool> flags, Action<string> bad)
    {
        if (!root.TryGetProperty(Flags, out var table)) return;
        if (table.ValueKind != JsonValueKind.Object)
        {
            bad($"\"{Flags}\" should be an object of true or false values; using the defaults");
            return;
        }
        // Names are not checked against a list. A bad value adds no entry, so GetFlag goes on
        // returning its caller's fallback for a name not already set.
        foreach (var flag in table.EnumerateObject())
            if (flag.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) flags[flag.Name] = flag.Value.GetBoolean();
            else bad($"\"{Flags}.{flag.Name}\" should be true or false; using the default");
    }

    /// <summary>Reads one value of the root object, reporting what it could not use.</summary>
    readonly struct Checked(JsonElement root, Action<string> bad)
    {
        /// <summary>
        /// Both bounds are included, and an outside value is replaced by the fallback, not clamped.
        /// With whole set, 1280.0 passes and 1280.5 does not.
        /// </summary>
        public float Number(string name, float fallback, float min, float max, bool whole = false)
        {
            if (!Present(name, out var e)) return fallback;
            if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && v >= min && v <= max
                && (!whole || v == Math.Floor(v)))
                return (float)v;
            return Bad(name, fallback, $"a {(whole ? "whole number" : "number")} from {Show(min)} to {Show(max)}");
        }

        public bool Bool(string name, bool fallback)
        {
            if (!Present(name, out var e)) return fallback;
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean()
                : Bad(name, fallback, "true or false");
        }

        /// <summary>
        /// Takes no fallback, since null itself means no remembered place. Negative positions are
        /// valid: -1920 is returned as it is.
        /// </summary>
        public int? Position(string name)
        {
            if (!Present(name, out var e)) return null;
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && Math.Abs(v) <= 100_000) return v;
            bad($"\"{name}\" should be a whole number of pixels; the window is centred");
            return null;
        }

        public int OneOf(string name, int fallback, int[] allowed)
        {
            if (!Present(name, out var e)) return fallback;
            // TryGetInt32 needs integer notation, so 60.0 is refused here even if 60 is allowed.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && Array.IndexOf(allowed, v) >= 0) return v;
            return Bad(name, fallback, "one of " + string.Join(", ", allowed));
        }

        public QualityLevel Quality(string name, QualityLevel fallback)
        {
            if (!Present(name, out var e)) return fallback;
            // Enum.TryParse also accepts numbers in text, so "1" would become Medium; the
            // int.TryParse test turns it away. Case is ignored because Serialize writes lower
            // case.
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse<QualityLevel>(e.GetString(), true, out var q)
                && Enum.IsDefined(q) && !int.TryParse(e.GetString(), out _))
                return q;
            return Bad(name, fallback, "\"low\", \"medium\" or \"high\"");
        }

        public float RenderScale(string name, float fallback)
        {
            if (!Present(name, out var e)) return fallback;
            // Number cannot express this range with its gap: 0 passes, 0.3 is reported.
            // SetRenderScale differs, raising 0.3 to 0.5.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && (v == 0 || v is >= 0.5 and <= 1))
                return (float)v;
            return Bad(name, fallback, "0 (automatic) or from 0.5 to 1");
        }

        /// <summary>
        /// An explicit null counts as missing, so it gives the fallback without a report.
        /// </summary>
        bool Present(string name, out JsonElement e) =>
            root.TryGetProperty(name, out e) && e.ValueKind != JsonValueKind.Null;

        /// <summary>
        /// Reports and hands the fallback back, so a reader can end in one expression. The value is
        /// shown as the file would spell it: true rather than True, high rather than High.
        /// </summary>
        T Bad<T>(string name, T fallback, string should)
        {
            var shown = fallback is bool b ? (b ? "true" : "false")
                : fallback is float f ? Show(f) : fallback!.ToString()!.ToLowerInvariant();
            bad($"\"{name}\" should be {should}; using {shown}");
            return fallback;
        }

        /// <summary>
        /// The invariant culture keeps the decimal point that JSON needs; some cultures would show
        /// 0.5 as 0,5.
        /// </summary>
        static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);
    }
}
