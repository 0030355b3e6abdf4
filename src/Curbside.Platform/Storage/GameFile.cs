using System.Text.RegularExpressions;

namespace Curbside.Platform.Storage;

/// <summary>A small file of the game's own in a folder of the data folder (a ghost run, say), named by the game
/// alone: a name other than lower-case letters, digits, dots and dashes is refused, so nothing can reach outside
/// the folder. Written atomically; read through <see cref="SmallFile"/>.</summary>
public sealed partial class GameFile
{
    readonly string _folder;

    /// <summary>The file <paramref name="name"/> in the folder <paramref name="folderName"/> of
    /// <paramref name="prefs"/>' data folder.</summary>
    public GameFile(PrefStore prefs, string folderName, string name)
    {
        if (!SafeName().IsMatch(folderName) || !SafeName().IsMatch(name))
            throw new ArgumentException($"\"{folderName}/{name}\" is not a name the game gives its files");
        _folder = Path.Combine(prefs.Folder, folderName);
        FilePath = Path.Combine(_folder, name);
    }

    /// <summary>Full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>The content; null with <paramref name="problem"/> null when there is none, null with the reason
    /// when it cannot be read.</summary>
    public byte[]? Read(out string? problem)
    {
        try { return SmallFile.Read(FilePath, out problem); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>Replaces the content; null when it is on disk, else why not (the old content is then whole).</summary>
    public string? Write(byte[] content)
    {
        // a link or a file in the folder's place could send the write anywhere
        var kind = FileKind.Of(_folder, followLinks: false);
        if (kind.What is not (FileKind.Type.Folder or FileKind.Type.Missing)) return $"{_folder} is {kind.Describe()}, not a folder";
        try
        {
            AtomicFile.RemoveLeftovers(FilePath);
            AtomicFile.Replace(FilePath, content);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    [GeneratedRegex("^[a-z0-9][a-z0-9.-]*$")]
    private static partial Regex SafeName();
}
