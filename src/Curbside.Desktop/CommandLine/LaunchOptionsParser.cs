using System.Globalization;

namespace Curbside.Desktop.CommandLine;

/// <summary>Reads the command line. Anything it cannot use is refused with a message that names the argument.</summary>
static class LaunchOptionsParser
{
    /// <summary>The usage text printed by --help and after a bad argument.</summary>
    public const string Help = """
        Usage: Curbside [options]

          --scene NAME       start in scene NAME (default: the game's first scene)
          --data-dir DIR     keep preferences in DIR instead of the user's data folder
          --headless         run without a window or sound, at a fixed 1/60 s per frame
          --frames N         stop after N frames
          --seconds S        stop after S seconds
          --screenshot FILE  save a PNG of the last frame to FILE (needs a window, and --frames or --seconds)
          --level N          play level N (1 to 10) of the "Game" scene; marks the trial drive done
          --bench            measure frame rate on the heaviest level (with --headless: simulation only,
                             default 10000 frames); uses a fresh data folder unless --data-dir is given
          --ad-fill F        share of ad loads that fill, 0 to 1
          --ad-latency S     seconds an ad takes to load
          --ad-seed N        seed of the simulated ad network's fill draws
          --ad-startup S     seconds the ad network takes to start
          --ad-rewarded S    seconds a rewarded ad must be watched
          --help             show this text

        Keys: arrows or WASD drive, Space handbrake, Esc back, Enter confirm, P pause, R restart,
        C camera, F11 fullscreen.
        """;

    /// <summary>The options, or an error message when an argument is unknown, malformed or out of range.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args, IEnumerable<string> sceneNames)
    {
        string? scene = null, dataDir = null, screenshot = null;
        bool headless = false, bench = false, help = false;
        int? frames = null, level = null;
        float? seconds = null;
        var adArgs = new List<string>();

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? error = null;
            switch (arg)
            {
                case "--help" or "-h": help = true; break;
                case "--headless": headless = true; break;
                case "--bench": bench = true; break;
                case "--scene": error = Text(args, ref i, out scene); break;
                case "--data-dir": error = Text(args, ref i, out dataDir); break;
                case "--screenshot": error = Text(args, ref i, out screenshot); break;
                case "--frames": error = Int(args, ref i, 1, int.MaxValue, out frames); break;
                case "--level": error = Int(args, ref i, 1, 10, out level); break;
                case "--seconds": error = Float(args, ref i, 0.001f, 1e6f, out seconds); break;
                case "--ad-fill": error = Float(args, ref i, 0f, 1f, out _) ?? Keep(args, i, adArgs); break;
                case "--ad-latency" or "--ad-startup" or "--ad-rewarded":
                    error = Float(args, ref i, 0f, 3600f, out _) ?? Keep(args, i, adArgs);
                    break;
                case "--ad-seed": error = Int(args, ref i, int.MinValue, int.MaxValue, out _) ?? Keep(args, i, adArgs); break;
                default: error = $"unknown argument \"{arg}\""; break;
            }
            if (error != null) return (null, error);
        }

        if (help) return (new LaunchOptions { Help = true }, null);
        if (frames != null && seconds != null) return (null, "give --frames or --seconds, not both");
        if (headless && screenshot != null) return (null, "--screenshot needs a window; drop --headless");
        if (headless && !bench && frames == null && seconds == null)
            return (null, "--headless needs --frames N or --seconds S");
        if (screenshot != null && frames == null && seconds == null)
            return (null, "--screenshot needs --frames N or --seconds S to know when to take it");
        if (level != null && scene != null && scene != "Game") return (null, "--level plays the \"Game\" scene; drop --scene");
        if (scene != null && !sceneNames.Contains(scene))
            return (null, $"no scene called \"{scene}\"; scenes: {string.Join(", ", sceneNames.Select(n => $"\"{n}\""))}");

        return (new LaunchOptions
        {
            Scene = scene,
            DataDir = dataDir,
            Headless = headless,
            Frames = frames,
            Seconds = seconds,
            Screenshot = screenshot,
            Bench = bench,
            Level = level - 1,
            AdArgs = adArgs,
        }, null);
    }

    /// <summary>Keeps the option that ends at <paramref name="valueIndex"/> and its value for the ad settings.</summary>
    static string? Keep(IReadOnlyList<string> args, int valueIndex, List<string> into)
    {
        into.Add(args[valueIndex - 1]);
        into.Add(args[valueIndex]);
        return null;
    }

    static string? Text(IReadOnlyList<string> args, ref int i, out string? value)
    {
        value = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return $"{args[i]} needs a value";
        value = args[++i];
        return value.Length == 0 ? $"{args[i - 1]} needs a value" : null;
    }

    static string? Int(IReadOnlyList<string> args, ref int i, int min, int max, out int? value)
    {
        value = null;
        var name = args[i];
        var error = Text(args, ref i, out var text);
        if (error != null) return error;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            return min == int.MinValue ? $"{name} wants a whole number, got \"{text}\""
                : max == int.MaxValue ? $"{name} wants a whole number of at least {min}, got \"{text}\""
                : $"{name} wants a whole number from {min} to {max}, got \"{text}\"";
        value = v;
        return null;
    }

    static string? Float(IReadOnlyList<string> args, ref int i, float min, float max, out float? value)
    {
        value = null;
        var name = args[i];
        var error = Text(args, ref i, out var text);
        if (error != null) return error;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < min || v > max)
            return $"{name} wants a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got \"{text}\"";
        value = v;
        return null;
    }
}
