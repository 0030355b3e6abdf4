/*
 * Runs the built program as a child process through ProgramRun and judges it from outside: by exit
 * code, printed text, the files in its data folder and its screenshots. Exit code 0 is expected of
 * a finished run, 2 of a refused command line and 1 of a display that cannot be used. Runs that
 * need a window go through a virtual screen of 1280x720, and PngPixels decodes what they drew.
 * Figure and Brightness turn printed numbers and pixel rows into values to compare.
 */
using System.Text.RegularExpressions;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Smoke;

/// <summary>The real program, run as a player or a script would run it.</summary>
[Trait("Category", "Smoke")]
public class ProgramSmokeTests
{
    [Theory]
    [InlineData("auto")]
    [InlineData("0.5")] // the scene drawn small and stretched: still the right way up and filling the window
    public void A_window_on_a_virtual_screen_draws_the_game_scene(string renderScale)
    {
        using var dir = new TempDir();
        var shot = Path.Combine(dir.Path, "shot.png");

        // the GL driver reports every call it refused
        var run = ProgramRun.Start(true, s => s.Environment["MESA_DEBUG"] = "1", "--data-dir", dir.Path, "--scene", "Game",
            "--seconds", "3", "--screenshot", shot, "--render-scale", renderScale);

        // Checked before the picture is read, so that a failed start shows the program's own
        // errors and not a missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        // a shader that does not build falls back to raylib's plain one and the scene loses its light and fog
        foreach (var failure in new[] { "Failed to compile", "Failed to link", "GL_INVALID" })
            Assert.DoesNotContain(failure, run.Out + run.Err, StringComparison.Ordinal);
        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Counts the pixels of each colour, with the three bytes packed into one key: (1, 2, 3)
        // becomes 66051.
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < png.Rgb.Length; i += 3)
        {
            var key = (png.Rgb[i] << 16) | (png.Rgb[i + 1] << 8) | png.Rgb[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // A blank or single-colour window has far fewer colours than this, while light and fog
        // spread a drawn scene over many shades.
        Assert.True(counts.Count >= 200, $"only {counts.Count} distinct colours: not a drawn scene");
        var commonest = counts.Values.Max();
        // The limit at 1280x720 is 460800 pixels. It catches a scene that fills only a small part
        // of the window and leaves the rest in the clear colour.
        Assert.True(commonest < png.Width * png.Height / 2, "one colour covers half the screen");
        // Compares rows 0 to 179 with rows 540 to 719. A picture drawn upside down would have the
        // ground on top and fail here.
        Assert.True(Brightness(png, 0, png.Height / 4) > Brightness(png, png.Height * 3 / 4, png.Height),
            "the top of the screen (sky) is not brighter than the bottom (ground)");
    }

    /// <summary>
    /// The stored key is the evidence of arrival: a run stuck on the splash also exits with 0, but
    /// does not write it. Headless frames advance by a fixed 1/60 s, so 300 of them make five
    /// seconds.
    /// </summary>
    [Fact]
    public void Started_with_no_scene_the_program_opens_on_the_splash_and_moves_on_to_the_hub()
    {
        using var dir = new TempDir();

        // 300 frames at 1/60 s: the splash's three seconds, then the hub
        var run = ProgramRun.Start(false, "--data-dir", dir.Path, "--headless", "--frames", "300");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        // the garage's set-up stores the selected car on every arrival in the hub, and nothing before it does
        Assert.Contains("\"SelectedBike\": 0", File.ReadAllText(Path.Combine(dir.Path, "prefs.json")));
    }

    /// <summary>
    /// Drives a real window from a shell script. The program runs in the background, the click
    /// comes four seconds into its six, and wait $! makes the program's exit code the script's own.
    /// </summary>
    [Fact]
    public void A_tap_whose_press_and_release_arrive_together_clicks_a_button()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        // xdotool sends the press and the release back to back, as a touchpad tap does; level 1's button stores
        // the chosen level, which nothing else writes in this scene
        var script = $"dotnet \"{ProgramRun.ProgramPath()}\" --scene LevelSelection --seconds 6 --data-dir \"{dir.Path}\" & " +
                     "sleep 4; xdotool mousemove 232 300 click 1; wait $!";

        var run = ProgramRun.Script(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        var prefs = Path.Combine(dir.Path, "prefs.json");
        // A missed click leaves no prefs file at all, so this is checked first to give a clear
        // message before the file is read.
        Assert.True(File.Exists(prefs), "the tap did not click level 1\n" + run.Err);
        Assert.Contains("\"selectedlevel\": 0", File.ReadAllText(prefs));
    }

    /// <summary>
    /// Looks for errors in both places, standard error and the log file in the data folder. The
    /// search is case-sensitive, so only the upper-case word counts.
    /// </summary>
    [Fact]
    public void A_headless_run_plays_its_frames_and_logs_no_error()
    {
        using var dir = new TempDir();

        var run = ProgramRun.Start(false, "--headless", "--frames", "120", "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        Assert.DoesNotContain("ERROR", run.Err);
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(dir.Path, "curbside.log")));
    }

    /// <summary>
    /// Levels are counted from 1 on the command line and from 0 in the store, so --level 4 is saved
    /// as 3. The \b in the patterns keeps a longer number such as 31 from matching.
    /// </summary>
    [Fact]
    public void The_level_option_starts_that_level_with_the_trial_drive_done()
    {
        using var dir = new TempDir();

        var run = ProgramRun.Start(false, "--headless", "--frames", "60", "--level", "4", "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        var prefs = File.ReadAllText(Path.Combine(dir.Path, "prefs.json"));
        Assert.Matches("\"selectedlevel\": 3\\b", prefs);
        Assert.Matches("\"startlvl\": 1\\b", prefs);
    }

    /// <summary>
    /// Without a window nothing is drawn, so the row must hold a dash under drawn fps, replay fps,
    /// drawn/replay and drawn B/f, and figures in the simulation's columns. Line endings are made
    /// \n first, since the pattern names them.
    /// </summary>
    [Fact]
    public void A_headless_benchmark_prints_its_figures()
    {
        using var dir = new TempDir();

        var run = ProgramRun.Start(false, "--headless", "--bench", "--frames", "700", "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        Assert.Matches(@"scene +sim fps +drawn fps +replay fps +drawn/replay +median ms +worst ms +game ms +sim B/f +drawn B/f +first ms", run.Out);
        Assert.Matches(@"\nlevel 2 +\d+ +- +- +- +\d+\.\d\d +\d+\.\d\d +\d+\.\d\d +\d+\.\d +- +\d+ .* - +-\n", run.Out.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The row here has figures in the columns that a headless run fills with dashes. It is matched
    /// in parts: the timings first, then the GL counts at the row's end.
    /// </summary>
    [Fact]
    public void A_windowed_benchmark_prints_its_frame_times_and_draws_the_whole_picture()
    {
        using var dir = new TempDir();

        var run = ProgramRun.Start(true, "--bench", "--frames", "240", "--level", "2", "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        Assert.Matches(@"\nlevel 2 +\d+ +\d+\.\d +\d+\.\d +\d+\.\d\d +\d+\.\d\d +\d+\.\d\d +\d+\.\d\d +\d+\.\d +\d+\.\d +\d+ ",
            run.Out.ReplaceLineEndings("\n"));
        Assert.Contains("render scale: 1.00\n", run.Out.ReplaceLineEndings("\n"));
        // what the GL counted of the scene: a level is thousands of triangles over most of the screen's pixels
        Assert.Matches(@"restarts +tris/f +frags/f\n", run.Out.ReplaceLineEndings("\n"));
        // The greedy .* runs to the end of the row and backs off only as far as it must, so the
        // two groups are the row's last two figures: triangles, then fragments.
        var counts = Regex.Match(run.Out.ReplaceLineEndings("\n"), @"\nlevel 2 .* (\d+\.\d) +(\d+)\n");
        Assert.True(counts.Success, run.Out);
        Assert.InRange(Figure(counts, 1), 1, 1000);
        // Fragments are printed in thousands. The integer arithmetic gives 230 to 7372, that is
        // from a quarter of the screen's pixels to eight layers over the whole screen.
        Assert.InRange(Figure(counts, 2), 1280 * 720 / 4 / 1000, 1280 * 720 * 8 / 1000);
        Assert.Matches(@"first frame of the scene presented after: \d+ ms", run.Out);
        // where the start-up went, from every thread, in the order the steps were done; a step taken beside the main
        // thread's says so
        var steps = Regex.Match(run.Out, @"start-up steps \(ms after process start\): (.*)").Groups[1].Value.TrimEnd();
        // The leading (^|, ) ties each name to the start of an entry. These steps must come
        // without the worker mark, which shows that they ran on the main thread.
        foreach (var step in new[] { "main", "settings", "window", "renderer" })
            Assert.Matches($@"(^|, ){step} \d+, ", steps);
        foreach (var step in new[] { "sounds", "sound device", "game", "scene", "gl driver" })
            Assert.Matches($@"(^|, ){step} \d+ \(worker\), ", steps);
        // The $ demands that the first frame is the last step listed, so a step recorded after it
        // fails the test.
        Assert.Matches(@", first frame \d+$", steps);
    }

    /// <summary>
    /// Checks the replay in two ways: its printed rate must agree with the printed ratio, and its
    /// last frame must look like the one the game drew. The program saves the replayed frame next
    /// to the screenshot, with -replay added to the name.
    /// </summary>
    [Fact]
    public void A_windowed_benchmark_replays_each_row_without_the_game_as_drawn_and_prints_the_rate_beside_the_drawn_one()
    {
        using var dir = new TempDir();
        var shot = Path.Combine(dir.Path, "scene.png");

        // a night level: lamp shaders, and chunks lit in a second pass inside a scissor box
        var run = ProgramRun.Start(true, "--bench", "--frames", "60", "--level", "6", "--data-dir", dir.Path, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        foreach (var failure in new[] { "ERROR", "Failed to compile", "Failed to link" })
            Assert.DoesNotContain(failure, run.Out + run.Err, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(dir.Path, "curbside.log")));
        var table = run.Out.ReplaceLineEndings("\n");
        Assert.Matches(@"scene +sim fps +drawn fps +replay fps +drawn/replay +median ms", table);
        var row = System.Text.RegularExpressions.Regex.Match(table, @"\nlevel 6 +\d+ +(\d+\.\d) +(\d+\.\d) +(\d+\.\d\d) ");
        Assert.True(row.Success, table);
        var (drawn, replay, ratio) = (Figure(row, 1), Figure(row, 2), Figure(row, 3));
        // Must come before the ratio check, which divides by this rate.
        Assert.True(replay > 0, table);
        // the ratio is worked out before the rates are rounded for printing
        Assert.InRange(ratio, drawn / replay * 0.98 - 0.01, drawn / replay * 1.02 + 0.01);
        // the last recorded frame, UI and all, as the game drew it and as the replay drew it
        var asDrawn = PngPixels.Read(shot);
        var asReplayed = PngPixels.Read(Path.Combine(dir.Path, "scene-replay.png"));
        Assert.Equal((1280, 720), (asDrawn.Width, asDrawn.Height));
        // The loop below uses one index for both pictures, so their sizes have to agree first.
        Assert.Equal((asDrawn.Width, asDrawn.Height), (asReplayed.Width, asReplayed.Height));
        var differing = 0;
        for (var i = 0; i < asDrawn.Rgb.Length; i += 3)
            if (asDrawn.Rgb[i] != asReplayed.Rgb[i] || asDrawn.Rgb[i + 1] != asReplayed.Rgb[i + 1] || asDrawn.Rgb[i + 2] != asReplayed.Rgb[i + 2])
                differing++;
        // Allows one pixel in a thousand, 921 at this size, to differ; a pixel counts once however
        // many of its channels are off.
        Assert.True(differing <= asDrawn.Width * asDrawn.Height / 1000, $"{differing} pixels differ between the drawn and the replayed frame");
    }

    /// <summary>
    /// Reads a captured group as a number; group 1 is the first pair of brackets. The invariant
    /// culture keeps 1.5 from being misread on a machine that writes decimals with a comma.
    /// </summary>
    static double Figure(System.Text.RegularExpressions.Match row, int group) =>
        double.Parse(row.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// TMPDIR gives the program an empty temp folder of its own, so whatever it leaves there shows
    /// up. No --data-dir is passed, since that would take the choice of data folder away from the
    /// program.
    /// </summary>
    [Fact]
    public void A_benchmark_on_a_fresh_data_folder_leaves_nothing_in_the_temp_folder()
    {
        using var temp = new TempDir();

        var run = ProgramRun.Start(false, s => s.Environment["TMPDIR"] = temp.Path, "--headless", "--bench", "--frames", "60");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Path));
    }

    /// <summary>
    /// The first string of each row is the expected reason; the rest are gathered into args and
    /// passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData("unknown argument \"--fast\"", "--fast")]
    [InlineData("--frames wants a whole number of at least 1, got \"0\"", "--headless", "--frames", "0")]
    [InlineData("--seconds needs a value", "--seconds")]
    [InlineData("--headless needs --frames N or --seconds S", "--headless")]
    [InlineData("give --frames or --seconds, not both", "--frames", "5", "--seconds", "1")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "1", "--screenshot", "x.png")]
    [InlineData("--screenshot needs --frames N or --seconds S", "--screenshot", "x.png")]
    [InlineData("no scene called \"Nowhere\"", "--scene", "Nowhere")]
    [InlineData("--level wants a whole number from 1 to 10, got \"11\"", "--level", "11")]
    [InlineData("--level plays the \"Game\" scene", "--level", "3", "--scene", "LevelSelection")]
    [InlineData("--ad-fill wants a number from 0 to 1, got \"1.5\"", "--ad-fill", "1.5")]
    [InlineData("--render-scale wants \"auto\" or a number from 0.5 to 1, got \"0.2\"", "--render-scale", "0.2")]
    [InlineData("--render-scale wants \"auto\" or a number from 0.5 to 1, got \"sharp\"", "--render-scale", "sharp")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--bench takes nothing or \"all\", got \"fast\"", "--bench", "fast")]
    [InlineData("--data-dir needs a folder, not blank text", "--data-dir", "  ", "--headless", "--frames", "1")]
    [InlineData("unknown argument \"@args.txt\"", "@args.txt")]
    public void A_bad_command_line_is_refused_with_a_reason_and_the_help(string reason, params string[] args)
    {
        var run = ProgramRun.Start(false, args);

        Assert.Equal(2, run.ExitCode);
        // StartsWith also demands that nothing is printed ahead of the reason, so a script can
        // rely on the first line.
        Assert.StartsWith($"Curbside: {reason}", run.Err);
        Assert.Contains("Usage:", run.Err);
        Assert.Contains("Curbside [options]", run.Err);
    }

    /// <summary>
    /// Help that was asked for is a success: it exits with 0 and goes to standard output, where a
    /// refused command line prints its usage on standard error.
    /// </summary>
    [Fact]
    public void Help_and_version_are_answered_on_standard_output()
    {
        var help = ProgramRun.Start(false, "--help");
        var version = ProgramRun.Start(false, "--version");

        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--data-dir <DIR>", help.Out);
        Assert.Contains("--offline", help.Out);
        Assert.Equal(0, version.ExitCode);
        Assert.Matches(@"^\d+\.\d+\.\d+", version.Out);
    }

    /// <summary>
    /// The first case names an existing plain file, the second a folder beneath that file, which no
    /// file system can create. The two must be told apart in the message.
    /// </summary>
    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("under-a-file", "cannot be created")]
    public void A_data_folder_that_cannot_be_one_is_refused_in_one_line(string kind, string reason)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "plain");
        File.WriteAllText(file, "");
        var given = kind == "file" ? file : Path.Combine(file, "data");

        var run = ProgramRun.Start(false, "--headless", "--frames", "1", "--data-dir", given);

        Assert.Equal(2, run.ExitCode);
        // Trim removes the final line break, which would otherwise split off an empty second line.
        // Single then fails on a stack trace or the help text.
        var line = Assert.Single(run.Err.Trim().Split('\n'));
        Assert.StartsWith($"Curbside: --data-dir: {given} {reason}", line);
    }

    /// <summary>
    /// /proc/self is a folder that exists but takes no new files, whoever the user is. Unlike a
    /// folder that cannot exist, this one must not stop the run: exit code 0, with the warning as
    /// the first line.
    /// </summary>
    [Fact]
    public void A_data_folder_that_cannot_be_written_is_played_in_with_a_warning()
    {
        if (!OperatingSystem.IsLinux()) return;

        var run = ProgramRun.Start(false, "--headless", "--frames", "5", "--data-dir", "/proc/self");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Curbside: warning: /proc/self is not writable", run.Err);
        Assert.Contains("progress will not be saved", run.Err.Split('\n')[0]);
    }

    /// <summary>
    /// The screenshot's folder would lie beneath a plain file. The run asks for a window without a
    /// virtual screen, so on a machine with no display, exit code 2 and not 1 also shows that the
    /// path is checked first.
    /// </summary>
    [Fact]
    public void A_screenshot_into_a_folder_that_cannot_exist_is_refused_without_a_stack_trace()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "plain");
        File.WriteAllText(file, "");

        var run = ProgramRun.Start(false, "--seconds", "1", "--data-dir", dir.Path, "--screenshot", Path.Combine(file, "shot.png"));

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("Curbside: --screenshot: the folder of", run.Err);
        Assert.Single(run.Err.Trim().Split('\n'));
    }

    /// <summary>
    /// The null row removes DISPLAY altogether; the other row names a display that no server is
    /// listening on. Both exit with 1, but the reasons must differ.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("unused", "cannot be opened")]
    public void With_no_display_the_program_says_so_in_one_line_and_exits_with_1(string? display, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        // other runs open virtual screens meanwhile: take a display number none of them holds
        if (display == "unused")
            display = ":" + Enumerable.Range(9000, 1000).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

        var run = ProgramRun.Start(false, start =>
        {
            // The child inherits this process's environment; a Wayland display left in it could
            // serve in place of the missing X one.
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display == null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
        }, "--seconds", "1", "--data-dir", dir.Path);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Err.Trim().Split('\n'));
        Assert.StartsWith("Curbside: no display", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// Here the X server answers, so a check that only connects to the display would pass. The
    /// program has to notice the missing extension itself and exit with 1 before it opens the
    /// window.
    /// </summary>
    [Fact]
    public void A_display_that_cannot_draw_with_GL_is_refused_in_one_line_instead_of_the_window_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();

        var run = ProgramRun.StartWithoutGl("--seconds", "1", "--data-dir", dir.Path);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Err.Trim().Split('\n'));
        Assert.StartsWith("Curbside: no display to open a window on", line);
        Assert.Contains("has no GLX extension", line);
    }

    /// <summary>
    /// Mean of r + g + b, from 0 to 765, over the rows from fromRow up to but not including toRow.
    /// The range must hold at least one row, or the division gives no number.
    /// </summary>
    static double Brightness(PngPixels png, int fromRow, int toRow)
    {
        double sum = 0;
        for (var y = fromRow; y < toRow; y++)
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.At(x, y);
                sum += r + g + b;
            }
        // Every fourth column is sampled, so 180 rows of 1280 pixels give 180 * 320 = 57600
        // samples. The count is exact for widths that divide by 4.
        return sum / ((toRow - fromRow) * (png.Width / 4));
    }
}
