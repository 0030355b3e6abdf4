using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Curbside.Platform.App;
using Raylib_cs;

namespace Curbside.Desktop.Controls;

/// <summary>
/// Sees every press of the left mouse button, even one released again before the frame reads the button. raylib
/// keeps only the button's last state, so a touchpad tap, whose press and release arrive together, never reads as
/// down; this hook sits in front of raylib's own button callback in its window library, notes the press and hands
/// the event on unchanged. The window library is linked into raylib unexported, so its callback setter is found
/// through the library file's symbol table, checked against exported functions; where that fails the game plays
/// on without it.
/// </summary>
static unsafe class MouseButtonHook
{
    const int LeftButton = 0, Press = 1;
    const string Setter = "glfwSetMouseButtonCallback";
    static readonly string[] Anchors = ["GetWindowHandle", "IsMouseButtonDown"];

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _next;
    static bool _pressed;

    /// <summary>Where the window library's button-callback setter is, found without the window, so it can be looked
    /// for while the window opens; null (and one log line) when the window library cannot be reached.</summary>
    public static nint? Find(ILog log)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        try
        {
            if (FindSetter() is { } setter) return setter;
            log.Info("Mouse presses shorter than a frame may be missed: the window library's button hook was not found");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException
                                       or EntryPointNotFoundException)
        {
            log.Info($"Mouse presses shorter than a frame may be missed: {ex.Message}");
            return null;
        }
    }

    /// <summary>Puts the hook in front of raylib's callback of the open window, through the
    /// <paramref name="setter"/> <see cref="Find"/> found.</summary>
    public static void Install(nint setter)
    {
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        _next = set((nint)Raylib.GetWindowHandle(), &OnButton);
    }

    /// <summary>True once per press of the left button since the last call.</summary>
    public static bool TakePress()
    {
        var pressed = _pressed;
        _pressed = false;
        return pressed;
    }

    // called by the window library on the main thread, inside raylib's event polling
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) _pressed = true;
        if (_next != null) _next(window, button, action, mods);
    }

    static nint? FindSetter()
    {
        var path = LoadedRaylibPath();
        if (path == null) return null;
        var symbols = ElfSymbols(File.ReadAllBytes(path), [Setter, .. Anchors]);
        var library = NativeLibrary.Load(path);
        nint? origin = null;
        foreach (var anchor in Anchors)
        {
            if (!symbols.TryGetValue(anchor, out var offset) || !NativeLibrary.TryGetExport(library, anchor, out var at))
                return null;
            var b = at - (nint)offset;
            // every anchor must put the library at the same place, or the file is not the one loaded
            if (origin != null && origin != b) return null;
            origin = b;
        }
        return symbols.TryGetValue(Setter, out var setter) ? origin + (nint)setter : null;
    }

    static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    // the values of the named symbols in a 64-bit little-endian ELF file's full symbol table
    static Dictionary<string, ulong> ElfSymbols(byte[] elf, string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var wanted = names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entry = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]), count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sections + (long)i * entry), entry);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) continue; // the full symbol table
            var table = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var strings = span.Slice((int)(sections + (long)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * entry), entry);
            var text = span[(int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..])..];
            for (var s = 0; s + 24 <= table.Length; s += 24)
            {
                var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(table[s..])..];
                name = name[..name.IndexOf((byte)0)];
                for (var w = 0; w < names.Length; w++)
                    if (name.SequenceEqual(wanted[w])) found[names[w]] = BinaryPrimitives.ReadUInt64LittleEndian(table[(s + 8)..]);
            }
        }
        return found;
    }
}
