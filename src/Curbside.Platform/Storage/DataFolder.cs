namespace Curbside.Platform.Storage;

/// <summary>Where the game keeps its files: the folder given on the command line, else the user's data folder
/// by the XDG rules (<c>$XDG_DATA_HOME/curbside</c>, else <c>~/.local/share/curbside</c>).</summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder inside the user's data folder.</summary>
    public const string AppFolderName = "curbside";

    /// <summary>The full path of the data folder; <paramref name="overrideDir"/> wins when given. The folder is
    /// not created here.</summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Creates <paramref name="folder"/> when missing and tries a write in it. Null when the game's files
    /// can be kept there; otherwise why not, with <paramref name="canPlay"/> true when the folder is there and the
    /// game can run with its progress unsaved (the folder is not writable).</summary>
    public static string? Prepare(string folder, out bool canPlay)
    {
        canPlay = false;
        var kind = FileKind.Of(folder);
        if (kind.What is FileKind.Type.Regular or FileKind.Type.Special) return $"{folder} is {kind.Describe()}, not a folder";
        try { Directory.CreateDirectory(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{folder} cannot be created ({ex.Message})";
        }
        canPlay = true;
        var probe = Path.Combine(folder, $".write-test-{Guid.NewGuid():N}");
        try
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)
                .Dispose();
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{folder} is not writable ({ex.Message})";
        }
    }

    internal static string Resolve(string? overrideDir, Func<string, string?> env, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // the XDG rules say a relative value is invalid and must be ignored
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (string.IsNullOrEmpty(home)) home = env("HOME") ?? ".";
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }
}
