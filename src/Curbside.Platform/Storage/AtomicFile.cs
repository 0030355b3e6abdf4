using System.Runtime.InteropServices;

namespace Curbside.Platform.Storage;

/// <summary>Replaces a file so that a kill or a power cut at any moment leaves the old or the new content whole:
/// the content goes into a fresh temporary file beside it (a unique name, created exclusively, so no stale file,
/// folder or link in the way can stop or redirect it), is flushed to disk, renamed over the file, and the folder is
/// flushed so the rename itself survives.</summary>
internal static class AtomicFile
{
    const string TempSuffix = ".tmp";
    const int ReadOnly = 0, CloseOnExec = 0x80000;

    /// <summary>Writes <paramref name="content"/> as the whole of <paramref name="path"/>, creating its folder when
    /// needed. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot; the
    /// old file is then untouched.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>Removes temporary files that a killed run left beside <paramref name="path"/>.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix))
                TryDelete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    // .NET opens no folder for flushing; the rename is already done, so a failure here only weakens a power cut
    static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var fd = open(folder, ReadOnly | CloseOnExec);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
