using System.Text.Json;
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.Platform.Ads;

/// <summary>Reads <c>ads.json</c> in the data folder: the simulated network's tuning and the deployment's SDK key,
/// user id and ad unit ids. A missing file means defaults; an unreadable one is logged and means defaults
/// too.</summary>
internal static class AdSettingsFile
{
    /// <summary>Name of the ad settings file in the data folder.</summary>
    public const string FileName = "ads.json";

    /// <summary>The root object of the file, or null when it is missing or unreadable.</summary>
    public static JsonElement? Read(string dataFolder, ILog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var bytes = SmallFile.Read(path, out var refusal);
            if (refusal != null) log.Error($"Could not read ad settings {path} ({refusal}); using defaults");
            if (bytes == null) return null;
            using var doc = JsonDocument.Parse(SmallFile.WithoutBom(bytes),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc.RootElement.Clone();
            log.Error($"Ad settings {path} is not a JSON object; using defaults");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read ad settings {path} ({ex.Message}); using defaults");
        }
        return null;
    }

    /// <summary>The string under <paramref name="name"/>, or null when absent; a non-string is logged and
    /// ignored.</summary>
    public static string? String(JsonElement root, string name, ILog log)
    {
        if (!root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind == JsonValueKind.String) return e.GetString();
        log.Error($"Ad setting \"{name}\" should be text; ignored");
        return null;
    }

    /// <summary>The number under <paramref name="name"/>, or null when absent; a non-number is logged and
    /// ignored.</summary>
    public static double? Number(JsonElement root, string name, ILog log)
    {
        if (!root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind == JsonValueKind.Number) return e.GetDouble();
        log.Error($"Ad setting \"{name}\" should be a number; ignored");
        return null;
    }

    /// <summary>The true or false under <paramref name="name"/>, or null when absent; anything else is logged and
    /// ignored.</summary>
    public static bool? Bool(JsonElement root, string name, ILog log)
    {
        if (!root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        log.Error($"Ad setting \"{name}\" should be true or false; ignored");
        return null;
    }
}
