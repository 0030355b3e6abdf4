using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Curbside.Platform.Storage;

/// <summary>
/// The on-disk form of the preferences: one JSON object with an "ints", a "floats" and a "strings" section, so
/// every value reads back with the type it was written with (a float 1 stays a float). Non-finite floats,
/// which JSON numbers cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefFile
{
    const string Ints = "ints", Floats = "floats", Strings = "strings";
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The JSON text of <paramref name="values"/>, keys sorted so that equal stores give equal
    /// files.</summary>
    public static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions)) Write(json, values, keys);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Options of the writer <see cref="Write"/> expects.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Writes the JSON text of <paramref name="values"/> to <paramref name="json"/> and flushes it, in the
    /// order of <paramref name="sortedKeys"/> (its keys, sorted ordinally); allocates nothing but for
    /// non-finite floats.</summary>
    public static void Write(Utf8JsonWriter json, Dictionary<string, PrefValue> values, List<string> sortedKeys)
    {
        json.WriteStartObject();
        WriteSection(json, Ints, PrefKind.Int, sortedKeys, values);
        WriteSection(json, Floats, PrefKind.Float, sortedKeys, values);
        WriteSection(json, Strings, PrefKind.String, sortedKeys, values);
        json.WriteEndObject();
        json.Flush();
    }

    static void WriteSection(Utf8JsonWriter json, string name, PrefKind kind, List<string> keys,
        Dictionary<string, PrefValue> values)
    {
        json.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int: json.WriteNumber(key, v.Int); break;
                case PrefKind.Float when float.IsFinite(v.Float): json.WriteNumber(key, v.Float); break;
                case PrefKind.Float: json.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: json.WriteString(key, v.String); break;
            }
        }
        json.WriteEndObject();
    }

    /// <summary>Reads a file written by <see cref="Serialize"/>, keeping every sound entry: an entry of the wrong
    /// type or range, an unknown section or text after a break is dropped, with its key and the reason added to
    /// <paramref name="dropped"/>. A byte-order mark, comments and trailing commas are allowed. Throws
    /// <see cref="FormatException"/> only when nothing in the text can be such a file (not UTF-8, not a JSON
    /// object).</summary>
    public static Dictionary<string, PrefValue> Deserialize(byte[] utf8, List<string> dropped)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var text = SmallFile.WithoutBom(utf8).Span;
        try
        {
            // the JSON reader only checks the encoding of strings it is asked for, so check it all up front
            StrictUtf8.GetCharCount(text);
        }
        catch (DecoderFallbackException ex)
        {
            throw new FormatException(ex.Message, ex);
        }

        var json = new Utf8JsonReader(text, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject)
                throw new FormatException("the file is not a JSON object");
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
                ReadSection(ref json, values, dropped);
        }
        catch (JsonException ex)
        {
            if (json.BytesConsumed == 0) throw new FormatException(ex.Message, ex);
            dropped.Add($"everything from byte {json.BytesConsumed} on (the text is broken there: {ex.Message})");
        }
        return values;
    }

    static void ReadSection(ref Utf8JsonReader json, Dictionary<string, PrefValue> values, List<string> dropped)
    {
        var name = json.GetString()!;
        json.Read();
        PrefKind? kind = name switch
        {
            Ints => PrefKind.Int,
            Floats => PrefKind.Float,
            Strings => PrefKind.String,
            _ => null,
        };
        if (kind == null || json.TokenType != JsonTokenType.StartObject)
        {
            dropped.Add($"section {Quote(name)} ({(kind == null ? "unknown" : "not an object")})");
            json.Skip();
            return;
        }
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            var key = json.GetString()!;
            json.Read();
            if (TryReadValue(kind.Value, ref json, out var value)) values[key] = value;
            else dropped.Add($"{Quote(key)} (not a valid {kind.Value.ToString().ToLowerInvariant()}: {Shown(ref json)})");
            json.Skip();
        }
    }

    static bool TryReadValue(PrefKind kind, ref Utf8JsonReader json, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            case PrefKind.Int when json.TokenType == JsonTokenType.Number && json.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case PrefKind.Float when json.TokenType == JsonTokenType.Number && json.TryGetSingle(out var f)
                                     && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case PrefKind.Float when json.TokenType == JsonTokenType.String && IsNonFinite(json.GetString(), out var nf):
                value = PrefValue.Of(nf);
                return true;
            case PrefKind.String when json.TokenType == JsonTokenType.String:
                value = PrefValue.Of(json.GetString()!);
                return true;
            default:
                return false;
        }
    }

    // enough of a dropped value for the log line to say what it was
    static string Shown(ref Utf8JsonReader json) => json.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => Quote(json.GetString()!),
        _ => Clip(Encoding.UTF8.GetString(json.ValueSpan)),
    };

    // quoted and escaped, so a key or value from the file cannot break the log line
    static string Quote(string text) => Clip(JsonSerializer.Serialize(text));

    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";

    static bool IsNonFinite(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
}
