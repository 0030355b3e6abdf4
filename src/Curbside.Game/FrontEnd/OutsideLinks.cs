using System.Text.Json;
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.Game.FrontEnd;

/// <summary>The three outside pages the main menu opens: the game's store page (rate us), the maker's listing
/// (more games) and the privacy policy. They come from <c>links.json</c> in the data folder ("rateUs",
/// "moreGames", "privacyPolicy"); a missing file or entry means the default, and an entry that is not an absolute
/// http or https address is logged and replaced by its default.</summary>
public sealed record OutsideLinks(string RateUs, string MoreGames, string PrivacyPolicy)
{
    /// <summary>Name of the links file in the data folder.</summary>
    public const string FileName = "links.json";

    /// <summary>The links a fresh install opens.</summary>
    public static readonly OutsideLinks Default = new(
        "https://curbside.example.com/rate", "https://curbside.example.com/games",
        "https://curbside.example.com/privacy");

    /// <summary>The links of <c>links.json</c> in <paramref name="dataFolder"/>, each falling back to its
    /// default.</summary>
    public static OutsideLinks Load(string dataFolder, ILog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var bytes = SmallFile.Read(path, out var refusal);
            if (refusal != null) log.Error($"Could not read links file {path} ({refusal}); using the default links");
            if (bytes == null) return Default;
            using var doc = JsonDocument.Parse(SmallFile.WithoutBom(bytes),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Links file {path} is not a JSON object; using the default links");
                return Default;
            }
            return new OutsideLinks(Url(root, "rateUs", Default.RateUs, log), Url(root, "moreGames", Default.MoreGames, log),
                Url(root, "privacyPolicy", Default.PrivacyPolicy, log));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read links file {path} ({ex.Message}); using the default links");
            return Default;
        }
    }

    static string Url(JsonElement root, string name, string fallback, ILog log)
    {
        if (!root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return fallback;
        var text = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host) &&
            (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri.AbsoluteUri;
        log.Error($"Link \"{name}\" in {FileName} is not an http or https address; using {fallback}");
        return fallback;
    }
}
