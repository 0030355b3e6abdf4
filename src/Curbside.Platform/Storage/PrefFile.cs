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
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteSection(json, Ints, PrefKind.Int, keys, values);
            WriteSection(json, Floats, PrefKind.Float, keys, values);
            WriteSection(json, Strings, PrefKind.String, keys, values);
            json.WriteEndObject();
        }
        return buffer.ToArray();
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

    /// <summary>Reads a file written by <see cref="Serialize"/>; throws <see cref="FormatException"/> when the
    /// text is not such a file (bad JSON, a missing or mistyped section, a value of the wrong type).</summary>
    public static Dictionary<string, PrefValue> Deserialize(byte[] utf8)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            // the JSON reader only checks the encoding of strings it is asked for, so check it all up front
            StrictUtf8.GetCharCount(utf8);
            using var doc = JsonDocument.Parse(utf8);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var section in root.EnumerateObject())
            {
                var kind = section.Name switch
                {
                    Ints => PrefKind.Int,
                    Floats => PrefKind.Float,
                    Strings => PrefKind.String,
                    _ => throw new FormatException($"unknown section \"{section.Name}\""),
                };
                if (section.Value.ValueKind != JsonValueKind.Object)
                    throw new FormatException($"section \"{section.Name}\" is not an object");
                foreach (var entry in section.Value.EnumerateObject())
                    values[entry.Name] = ReadValue(kind, entry);
            }
        }
        catch (JsonException ex)
        {
            throw new FormatException(ex.Message, ex);
        }
        catch (DecoderFallbackException ex)
        {
            throw new FormatException(ex.Message, ex);
        }
        return values;
    }

    static PrefValue ReadValue(PrefKind kind, JsonProperty entry)
    {
        var e = entry.Value;
        switch (kind)
        {
            case PrefKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                return PrefValue.Of(i);
            case PrefKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f)
                                     && float.IsFinite(f):
                return PrefValue.Of(f);
            case PrefKind.Float when e.ValueKind == JsonValueKind.String && IsNonFinite(e.GetString(), out var nf):
                return PrefValue.Of(nf);
            case PrefKind.String when e.ValueKind == JsonValueKind.String:
                return PrefValue.Of(e.GetString()!);
            default:
                throw new FormatException($"\"{entry.Name}\" is not a valid {kind.ToString().ToLowerInvariant()}");
        }
    }

    static bool IsNonFinite(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
}
