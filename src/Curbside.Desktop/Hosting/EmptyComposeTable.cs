using System.Runtime.InteropServices;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Spares the window's opening the X input method's compose table. The game reads keys, never typed characters,
/// yet opening the window parsed the locale's table of thousands of dead-key sequences, twice: about a sixth of
/// the start-up. While this lives the table is an empty file; one the player chose (XCOMPOSEFILE set) is kept.
/// The variable is taken away again so nothing started later inherits it. Disposed while no other thread of the
/// game reads the environment, as taking a variable away shifts the others under such reads; adding one, as this
/// does first, leaves the table being read as it was and reads a new copy.
/// </summary>
sealed class EmptyComposeTable : IDisposable
{
    const string Variable = "XCOMPOSEFILE";
    bool _set;

    /// <summary>Points X at an empty compose table until disposed, on Linux when none is chosen.</summary>
    public EmptyComposeTable()
    {
        // the process's own environment, which X reads, not the runtime's copy of it
        if (!OperatingSystem.IsLinux() || getenv(Variable) != 0) return;
        _set = setenv(Variable, "/dev/null", 0) == 0;
    }

    /// <summary>Puts the environment back as it was.</summary>
    public void Dispose()
    {
        if (_set) unsetenv(Variable);
        _set = false;
    }

    [DllImport("libc")]
    static extern nint getenv(string name);

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    static extern int unsetenv(string name);
}
