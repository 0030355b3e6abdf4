using Curbside.Platform.Settings;

namespace Curbside.Desktop.Hosting;

/// <summary>Warms the settings' JSON code on a pool thread while the command line is parsed, so the window's
/// settings, read on the main thread before the window opens, are read in a fraction of the time.</summary>
static class SettingsWarmUp
{
    /// <summary>Starts it; nothing waits for it.</summary>
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(_ => SettingsStore.WarmUp(), null);
}
