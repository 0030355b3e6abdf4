using Curbside.Platform.Rendering;
using Curbside.Platform.Settings;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Rendering;

public sealed class RenderScaleSettingTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(null, null, null, false)]     // nothing stored: automatic
    [InlineData(0f, null, null, false)]       // 0 stored: automatic
    [InlineData(0.75f, null, 0.75f, false)]
    [InlineData(1f, null, 1f, false)]
    [InlineData(0.5f, null, 0.5f, false)]
    [InlineData(0.2f, null, null, true)]      // out of range: logged, automatic
    [InlineData(3f, null, null, true)]
    [InlineData(-1f, null, null, true)]
    [InlineData(float.NaN, null, null, true)]
    [InlineData(0.75f, 0f, null, false)]      // the command line's "auto" wins over the stored value
    [InlineData(0.75f, 0.6f, 0.6f, false)]
    [InlineData(3f, 1f, 1f, true)]            // the command line wins; the bad old value is still reported as it moves
    public void An_old_stored_scale_moves_to_the_settings_once_the_command_line_wins_and_a_bad_one_means_automatic(
        float? stored, float? commandLine, float? expected, bool logged)
    {
        var prefs = PrefStoreFactory.Create(_dir.Path, _log);
        if (stored is { } s) prefs.SetFloat(SettingsStore.RenderScaleKey, s);
        if (logged) _log.ExpectError("choosing automatically");

        var settings = new SettingsStore(_dir.Path, _log, prefs);
        var scale = RenderScaleSetting.Read(settings, commandLine);
        settings.Flush();

        Assert.Equal(expected, scale);
        Assert.False(prefs.HasKey(SettingsStore.RenderScaleKey));
        // the next run finds it in the settings file, and the old preference is not read again
        var moved = logged || stored is null or 0f ? (float?)null : stored;
        Assert.Equal(moved, RenderScaleSetting.Read(new SettingsStore(_dir.Path, _log, prefs), null));
        if (logged) Assert.Contains(_log.Errors, e => e.StartsWith("Render scale setting") && e.EndsWith("choosing automatically"));
    }
}
