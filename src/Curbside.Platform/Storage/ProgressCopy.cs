using Curbside.Platform.App;

namespace Curbside.Platform.Storage;

/// <summary>The player's own copy of the progress: one file of a fixed name in the data folder, so no outside
/// input ever names a path. Saving writes every preference into it atomically; restoring reads it back whole or
/// not at all, and the progress it replaces stays among the store's backups.</summary>
public static class ProgressCopy
{
    /// <summary>Name of the copy in the data folder.</summary>
    public const string FileName = "progress-copy.json";

    /// <summary>Where the copy of <paramref name="prefs"/> lives.</summary>
    public static string PathOf(PrefStore prefs) => Path.Combine(Path.GetDirectoryName(prefs.FilePath)!, FileName);

    /// <summary>Writes the copy; <paramref name="outcome"/> says in a few words how it went (the log says more).
    /// True when the copy was written.</summary>
    public static bool Save(PrefStore prefs, ILog log, out string outcome)
    {
        var path = PathOf(prefs);
        try
        {
            AtomicFile.Replace(path, prefs.Serialized());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save a copy of the progress to {path}: {ex.Message}");
            outcome = "NOT SAVED";
            return false;
        }
        log.Info($"Progress copied to {path}");
        outcome = "SAVED";
        return true;
    }

    /// <summary>Replaces the progress with the copy when it reads whole; otherwise leaves the progress as it is.
    /// <paramref name="outcome"/> says in a few words how it went (the log says more). True when the progress was
    /// replaced.</summary>
    public static bool Restore(PrefStore prefs, ILog log, out string outcome)
    {
        var path = PathOf(prefs);
        string? problem;
        Dictionary<string, PrefValue>? values = null;
        try
        {
            var bytes = SmallFile.Read(path, out problem);
            if (bytes == null && problem == null)
            {
                log.Info($"No progress copy at {path} to restore");
                outcome = "NO COPY YET";
                return false;
            }
            if (bytes != null)
            {
                var dropped = new List<string>();
                values = PrefFile.Deserialize(bytes, dropped);
                if (dropped.Count > 0) problem = "it is damaged: could not read " + string.Join(", ", dropped.Take(3));
            }
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem != null || values == null)
        {
            log.Error($"Did not restore the progress from {path} ({problem}); the progress is unchanged");
            outcome = "COPY DAMAGED";
            return false;
        }
        prefs.Flush();
        prefs.ReplaceAll(values);
        log.Info($"Progress restored from {path} ({values.Count} entries)");
        outcome = "RESTORED";
        return true;
    }
}
