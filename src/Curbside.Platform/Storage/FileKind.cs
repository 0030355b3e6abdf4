using System.Runtime.InteropServices;

namespace Curbside.Platform.Storage;

/// <summary>What a path names, found without opening it: opening a pipe blocks until someone writes into it, and a
/// device can read without end. On a system without <c>statx</c> every existing non-folder counts as a regular
/// file of the size .NET reports.</summary>
internal readonly record struct FileKind(FileKind.Type What, long Size)
{
    /// <summary>The kinds of entry the game tells apart.</summary>
    public enum Type
    {
        /// <summary>Nothing there.</summary>
        Missing,
        /// <summary>A plain file.</summary>
        Regular,
        /// <summary>A folder.</summary>
        Folder,
        /// <summary>A symbolic link (only when links are not followed).</summary>
        Link,
        /// <summary>A pipe, a socket or a device.</summary>
        Special,
    }

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, StatxType = 0x1, StatxSize = 0x200;
    const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    const int TypeMask = 0xF000, Directory = 0x4000, RegularFile = 0x8000, Symlink = 0xA000;

    /// <summary>Words for a log line ("a folder", "a pipe or a device").</summary>
    public string Describe() => What switch
    {
        Type.Folder => "a folder",
        Type.Link => "a symbolic link",
        Type.Special => "a pipe or a device",
        Type.Missing => "missing",
        _ => "a file",
    };

    /// <summary>The kind of <paramref name="path"/>; a link is followed unless <paramref name="followLinks"/> is
    /// false.</summary>
    public static FileKind Of(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux())
        {
            try { return Statx(path, followLinks); }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException) { }
        }
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return new FileKind(Type.Link, 0);
        if (System.IO.Directory.Exists(path)) return new FileKind(Type.Folder, 0);
        return info.Exists ? new FileKind(Type.Regular, info.Length) : new FileKind(Type.Missing, 0);
    }

    static FileKind Statx(string path, bool followLinks)
    {
        var buffer = new byte[StatxBytes];
        if (statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, buffer) != 0)
            return new FileKind(Type.Missing, 0);
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        var size = BitConverter.ToInt64(buffer, SizeOffset);
        return mode switch
        {
            RegularFile => new FileKind(Type.Regular, size),
            Directory => new FileKind(Type.Folder, 0),
            Symlink => new FileKind(Type.Link, 0),
            _ => new FileKind(Type.Special, 0),
        };
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirFd, string path, int flags, uint mask, byte[] buffer);
}
