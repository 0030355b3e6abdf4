using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Smoke;

/// <summary>The real program, run as a player or a script would run it.</summary>
[Trait("Category", "Smoke")]
public class ProgramSmokeTests
{
    [Fact]
    public void A_window_on_a_virtual_screen_draws_the_game_scene()
    {
        using var dir = new TempDir();
        var shot = Path.Combine(dir.Path, "shot.png");

        var run = ProgramRun.Start(true, "--data-dir", dir.Path, "--scene", "Game", "--seconds", "3", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        var counts = new Dictionary<int, int>();
        for (var i = 0; i < png.Rgb.Length; i += 3)
        {
            var key = (png.Rgb[i] << 16) | (png.Rgb[i + 1] << 8) | png.Rgb[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.True(counts.Count >= 200, $"only {counts.Count} distinct colours: not a drawn scene");
        var commonest = counts.Values.Max();
        Assert.True(commonest < png.Width * png.Height / 2, "one colour covers half the screen");
        Assert.True(Brightness(png, 0, png.Height / 4) > Brightness(png, png.Height * 3 / 4, png.Height),
            "the top of the screen (sky) is not brighter than the bottom (ground)");
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_logs_no_error()
    {
        using var dir = new TempDir();

        var run = ProgramRun.Start(false, "--headless", "--frames", "120", "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        Assert.DoesNotContain("ERROR", run.Err);
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(dir.Path, "curbside.log")));
    }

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

    [Fact]
    public void A_headless_benchmark_prints_its_figures()
    {
        using var dir = new TempDir();

        var run = ProgramRun.Start(false, "--headless", "--bench", "--frames", "700", "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Err}");
        Assert.Matches(@"frames per second: \d+", run.Out);
        Assert.Matches(@"managed bytes allocated per frame: \d+", run.Out);
    }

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
    public void A_bad_command_line_is_refused_with_a_reason_and_the_help(string reason, params string[] args)
    {
        var run = ProgramRun.Start(false, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Err);
        Assert.Contains("Usage: Curbside", run.Err);
    }

    static double Brightness(PngPixels png, int fromRow, int toRow)
    {
        double sum = 0;
        for (var y = fromRow; y < toRow; y++)
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png.At(x, y);
                sum += r + g + b;
            }
        return sum / ((toRow - fromRow) * (png.Width / 4));
    }
}
