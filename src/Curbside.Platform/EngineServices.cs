using Curbside.Platform.Ads;
using Curbside.Platform.App;
using Curbside.Platform.Audio;
using Curbside.Platform.Settings;
using Curbside.Platform.Storage;

namespace Curbside.Platform;

/// <summary>The outside services an engine is built over; the desktop and the tests each make their own.</summary>
public sealed class EngineServices
{
    /// <summary>The platform log.</summary>
    public required ILog Log { get; init; }
    /// <summary>The wall clock.</summary>
    public required IClock Clock { get; init; }
    /// <summary>Operating-system services.</summary>
    public required IAppServices App { get; init; }
    /// <summary>The preference store.</summary>
    public required PrefStore Prefs { get; init; }
    /// <summary>The player's settings; without them the engine keeps defaults in memory.</summary>
    public SettingsStore? Settings { get; init; }
    /// <summary>The sound device.</summary>
    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();
    /// <summary>Makes the ad SDK for the engine (it may build its on-screen ads as scene objects).</summary>
    public required Func<Engine, IAdSdk> CreateAds { get; init; }
}
