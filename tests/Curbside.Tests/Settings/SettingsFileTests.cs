/*
 * Writes settings through SettingsStore or straight to disk, then opens a second store on the same
 * folder to see what a restart would read. The tests cover a full round trip, single bad values,
 * files that cannot be parsed and a folder standing in the file's place. Each test has its own
 * temporary folder and log. Where an error is expected, ExpectError is called before the store is
 * built, since the constructor does the reading.
 */
using System.Text;
using Curbside.Platform.Input;
using Curbside.Platform.Settings;
using Curbside.Platform.Storage;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Settings;

/// <summary>settings.json: what is set comes back next run, and a bad value costs only itself, with one log line.</summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    string FilePath => Path.Combine(_dir.Path, "settings.json");

    [Fact]
    public void Every_setting_comes_back_after_a_restart_from_a_readable_file_of_its_own()
    {
        var settings = new SettingsStore(_dir.Path, _log);
        settings.SetMasterVolume(0.4f);
        settings.SetEffectsVolume(0.25f);
        settings.SetFullscreen(true);
        settings.SetWindow(40, 60, 1600, 900);
        settings.SetVsync(false);
        settings.SetFrameRateCap(60);
        settings.SetQuality(QualityLevel.Low);
        settings.SetPauseOnFocusLoss(false);
        settings.SetSteeringSensitivity(1.25f);
        settings.SetRenderScale(0.75f);
        settings.Bindings.Bind(InputDevice.Keyboard, Key.Handbrake, 1, "LeftShift");
        settings.Bindings.Bind(InputDevice.Gamepad, Key.Camera, 0, "Y");
        settings.SetFlag("ghost", false);
        // The file must be written out before the second store opens it.
        settings.Flush();

        // A new store on the same folder has only the file to go by, as after a restart.
        var again = new SettingsStore(_dir.Path, _log).Current;
        Assert.Equal(0.4f, again.MasterVolume, 3);
        Assert.Equal(0.25f, again.EffectsVolume, 3);
        Assert.True(again.Fullscreen);
        Assert.Equal((40, 60, 1600, 900), (again.WindowX, again.WindowY, again.WindowWidth, again.WindowHeight));
        Assert.False(again.Vsync);
        Assert.Equal(60, again.FrameRateCap);
        Assert.Equal(QualityLevel.Low, again.Quality);
        Assert.False(again.PauseOnFocusLoss);
        Assert.Equal(1.25f, again.SteeringSensitivity, 3);
        Assert.Equal(0.75f, again.RenderScale, 3);
        Assert.Equal("LeftShift", again.Bindings.Get(InputDevice.Keyboard, Key.Handbrake, 1));
        Assert.Equal("Y", again.Bindings.Get(InputDevice.Gamepad, Key.Camera, 0));
        Assert.False(again.Flags["ghost"]);

        var text = File.ReadAllText(FilePath);
        // The line break shows that the file is laid out for reading, and the next two checks fix
        // how a switch and a quality level are spelled in it.
        Assert.Contains("\n", text);
        Assert.Contains("\"vsync\": false", text);
        Assert.Contains("\"quality\": \"low\"", text);
        Assert.False(File.Exists(Path.Combine(_dir.Path, PrefStore.FileName)), "nothing went into the progress store");
    }

    /// <summary>
    /// Each row is a fragment of JSON and the name its log line must give. A fault within one
    /// action is named down to the action, as in keyboard.Camera. W given to Camera is a valid key
    /// that clashes with Accelerate, so there only the device is named.
    /// </summary>
    [Theory]
    [InlineData("\"masterVolume\": 3", "masterVolume")]
    [InlineData("\"masterVolume\": \"loud\"", "masterVolume")]
    [InlineData("\"effectsVolume\": -0.5", "effectsVolume")]
    [InlineData("\"fullscreen\": 1", "fullscreen")]
    [InlineData("\"windowWidth\": 20", "windowWidth")]
    [InlineData("\"windowHeight\": 1e9", "windowHeight")]
    [InlineData("\"windowWidth\": 1280.5", "windowWidth")]
    [InlineData("\"windowX\": \"left\"", "windowX")]
    [InlineData("\"frameRateCap\": 59", "frameRateCap")]
    [InlineData("\"quality\": \"ultra\"", "quality")]
    [InlineData("\"quality\": \"1\"", "quality")]
    [InlineData("\"pauseOnFocusLoss\": \"yes\"", "pauseOnFocusLoss")]
    [InlineData("\"steeringSensitivity\": 9", "steeringSensitivity")]
    [InlineData("\"renderScale\": 0.2", "renderScale")]
    [InlineData("\"keyboard\": { \"Accelerate\": [\"Banana\"] }", "keyboard.Accelerate")]
    [InlineData("\"keyboard\": { \"Pause\": [\"P\", \"P\"] }", "keyboard.Pause")]
    [InlineData("\"keyboard\": { \"Camera\": [\"C\", \"V\", \"B\"] }", "keyboard.Camera")]
    [InlineData("\"keyboard\": { \"Camera\": [\"F11\"] }", "keyboard.Camera")]
    [InlineData("\"keyboard\": { \"Camera\": [\"W\"] }", "keyboard")]
    [InlineData("\"gamepad\": { \"Handbrake\": [\"Z\"] }", "gamepad.Handbrake")]
    [InlineData("\"gamepad\": 7", "gamepad")]
    [InlineData("\"flags\": { \"ghost\": \"off\" }", "flags.ghost")]
    public void A_bad_value_is_logged_once_and_takes_its_default_while_the_rest_is_read(string entry, string name)
    {
        // The bad entry sits between two good ones. Replace acts on the last literal only: when
        // the entry is itself a frameRateCap, the trailing one is dropped, giving { "vsync":
        // false, "frameRateCap": 59 }, so the name does not appear twice.
        File.WriteAllText(FilePath, "{ \"vsync\": false, " + entry + ", \"frameRateCap\": 30 }"
            .Replace(", \"frameRateCap\": 30", entry.StartsWith("\"frameRateCap\"") ? "" : ", \"frameRateCap\": 30"));
        // The text has an opening quote but no closing one, so "keyboard" would also match a line
        // naming keyboard.Camera.
        _log.ExpectError($"\"{name}");

        var s = new SettingsStore(_dir.Path, _log).Current;

        Assert.Single(_log.Errors, e => e.Contains($"\"{name}"));
        // The check above finds one line with the right name; this one shows that nothing else was
        // logged beside it.
        Assert.Single(_log.Errors);
        // False is not the default, so this shows that the entry before the bad one was read.
        Assert.False(s.Vsync);
        var fresh = new GameSettings();
        Assert.Equal(fresh.MasterVolume, s.MasterVolume);
        Assert.Equal(fresh.EffectsVolume, s.EffectsVolume);
        Assert.Equal(fresh.Fullscreen, s.Fullscreen);
        Assert.Equal((fresh.WindowWidth, fresh.WindowHeight, fresh.WindowX), (s.WindowWidth, s.WindowHeight, s.WindowX));
        Assert.Equal(fresh.Quality, s.Quality);
        Assert.Equal(fresh.PauseOnFocusLoss, s.PauseOnFocusLoss);
        Assert.Equal(fresh.SteeringSensitivity, s.SteeringSensitivity);
        Assert.Equal(fresh.RenderScale, s.RenderScale);
        // A bad flag leaves no entry at all, since flags have no default to fall back on here.
        Assert.False(s.Flags.ContainsKey("ghost"));
        // No faulty binding may leave a trace: both slots of each action must be back at their
        // defaults on both devices.
        foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
            foreach (var action in BindableControls.Actions)
                Assert.Equal(InputBindings.Default(device, action),
                    (s.Bindings.Get(device, action, 0), s.Bindings.Get(device, action, 1)));
        // The entry after the bad one is read too, so reading does not stop at the fault.
        if (!entry.StartsWith("\"frameRateCap\"")) Assert.Equal(30, s.FrameRateCap);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"vsync\": ")]
    public void A_file_that_cannot_be_read_means_defaults_with_one_line_and_is_written_anew(string content)
    {
        // The rows are plain text, an empty file, a JSON array where an object is needed, and JSON
        // cut off midway.
        File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(content));
        _log.ExpectError("Could not read settings");

        var settings = new SettingsStore(_dir.Path, _log);
        Assert.Single(_log.Errors);
        Assert.True(settings.Current.Vsync);

        // Saving must still work after a failed read. False differs from the default, so the third
        // store can only have got it from the rewritten file.
        settings.SetVsync(false);
        settings.Flush();
        Assert.False(new SettingsStore(_dir.Path, _log).Current.Vsync);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_refused_not_read()
    {
        // A directory with the file's name makes the path exist while it cannot be read as a file.
        Directory.CreateDirectory(FilePath);
        _log.ExpectError("Could not read settings");

        var settings = new SettingsStore(_dir.Path, _log);

        Assert.Single(_log.Errors);
        Assert.Equal(new GameSettings().Quality, settings.Current.Quality);
    }
}
