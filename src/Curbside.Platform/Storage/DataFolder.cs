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
