namespace Curbside.Platform.Storage;

/// <summary>Reads the game's own small files (progress, settings) so that no file can hang or swamp the start:
/// a folder, a pipe, a device or anything larger than <see cref="MaxBytes"/> is refused with a reason instead of
/// being read.</summary>
public static class SmallFile
{
    /// <summary>The largest file the game reads; its own files are a few kilobytes.</summary>
    public const int MaxBytes = 4 << 20;

    static readonly string TooLarge = $"it is larger than {MaxBytes >> 20} MB";
    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>UTF-8 text without the byte-order mark some editors put first, which a JSON reader refuses.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] utf8) =>
        utf8.AsSpan().StartsWith(Utf8Bom) ? utf8.AsMemory(Utf8Bom.Length) : utf8;

    /// <summary>The content of <paramref name="path"/>; null with <paramref name="refusal"/> null when nothing
    /// is there, null with the reason when it is not a file the game reads. Read errors throw as usual.</summary>
    public static byte[]? Read(string path, out string? refusal)
    {
        refusal = null;
        var kind = FileKind.Of(path);
        if (kind.What == FileKind.Type.Missing) return null;
        if (kind.What != FileKind.Type.Regular) refusal = $"it is {kind.Describe()}, not a file";
        else if (kind.Size > MaxBytes) refusal = TooLarge;
        if (refusal != null) return null;

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var content = new MemoryStream((int)kind.Size);
        var chunk = new byte[64 * 1024];
        // the file may grow between the look and the read: the cap holds for what is read too
        for (int n; (n = file.Read(chunk)) > 0;)
        {
            if (content.Length + n > MaxBytes)
            {
                refusal = TooLarge;
                return null;
            }
            content.Write(chunk, 0, n);
        }
        return content.ToArray();
    }
}
