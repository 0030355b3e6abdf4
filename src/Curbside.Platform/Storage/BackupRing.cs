namespace Curbside.Platform.Storage;

/// <summary>The last few good versions of a file, kept in a "backups" folder beside it as
/// <c>name.1.ext</c> (newest) to <c>name.N.ext</c> (oldest). Each version is written atomically and the older ones
/// are only renamed, so a kill at any moment leaves every kept version whole (at worst one is there twice).</summary>
internal sealed class BackupRing
{
    /// <summary>How many versions are kept.</summary>
    public const int Count = 3;

    /// <summary>Name of the folder beside the file that holds the versions.</summary>
    public const string FolderName = "backups";

    readonly string[] _paths = new string[Count];

    /// <summary>The ring of <paramref name="filePath"/>.</summary>
    public BackupRing(string filePath)
    {
        Folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(filePath))!, FolderName);
        var name = Path.GetFileNameWithoutExtension(filePath);
        var ext = Path.GetExtension(filePath);
        for (var i = 0; i < Count; i++) _paths[i] = Path.Combine(Folder, $"{name}.{i + 1}{ext}");
    }

    /// <summary>The folder the versions live in.</summary>
    public string Folder { get; }

    /// <summary>The paths of the kept versions, newest first.</summary>
    public IReadOnlyList<string> Paths => _paths;

    /// <summary>Keeps <paramref name="content"/> as the newest version, dropping the oldest. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot; the versions kept
    /// are then still whole.</summary>
    public void Push(ReadOnlySpan<byte> content)
    {
        // a link or a file in the folder's place could send the versions anywhere
        var kind = FileKind.Of(Folder, followLinks: false).What;
        if (kind is not (FileKind.Type.Folder or FileKind.Type.Missing))
            throw new IOException($"{Folder} is not a folder");
        for (var i = Count - 1; i > 0; i--)
            if (File.Exists(_paths[i - 1])) File.Move(_paths[i - 1], _paths[i], overwrite: true);
        AtomicFile.Replace(_paths[0], content);
    }

    /// <summary>Removes temporary files that a killed run left among the versions.</summary>
    public void RemoveLeftovers()
    {
        foreach (var path in _paths) AtomicFile.RemoveLeftovers(path);
    }
}
