using Curbside.Platform.UI;
using Raylib_cs;

namespace Curbside.Desktop.Controls;

/// <summary>Gives the window's cursor the game's pointer lock mode: locked hides it and holds it in the window,
/// none frees it. Only a change reaches the window system.</summary>
sealed class PointerLock
{
    PointerLockMode _applied = PointerLockMode.None;

    /// <summary>Applies <paramref name="mode"/> if it differs from the last one applied.</summary>
    public void Apply(PointerLockMode mode)
    {
        if (mode == _applied) return;
        _applied = mode;
        if (mode == PointerLockMode.Locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }
}
