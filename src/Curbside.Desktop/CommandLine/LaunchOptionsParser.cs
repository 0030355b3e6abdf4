/*
 * Turns the command line into a LaunchOptions, a one-line refusal, or a result the command-line
 * library answers itself. Each option is a static field whose converter checks its own value, and
 * Build registers them all on one root command. Parse runs that command, stops at the first error,
 * then lets Read copy the values and Check test the combinations. Adding an option therefore takes
 * a field, an entry in Build and a line in Read, plus a rule in Check if it depends on another
 * option.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Curbside.Desktop.CommandLine;

/// <summary>Reads the command line. Anything it cannot use is refused with a one-line reason that names the
/// argument; --help and --version are answered by the command-line library.</summary>
static class LaunchOptionsParser
{
    const string Description = """
        A 3D car-driving and parking game.

        Keys: arrows or WASD drive, Space handbrake, Esc back, Enter confirm, P pause, R restart, C camera,
        F11 fullscreen.
        """;

    static readonly Option<string?> Scene = Text("--scene", "NAME", "start in scene NAME (default: the game's first scene)");
    static readonly Option<string?> DataDir = Text("--data-dir", "DIR", "keep preferences in DIR instead of the user's data folder");
    static readonly Option<bool> Headless = Flag("--headless", "run without a window or sound, at a fixed 1/60 s per frame");
    static readonly Option<int?> Frames = Whole("--frames", "N", "stop after N frames", 1, int.MaxValue);
    /// <summary>
    /// The lower bound refuses 0 and negative times, so a run that is given a limit lasts some
    /// time.
    /// </summary>
    static readonly Option<float?> Seconds = Number("--seconds", "S", "stop after S seconds", 0.001f, 1e6f);
    static readonly Option<string?> Screenshot = Text("--screenshot", "FILE",
        "save a PNG of the last frame to FILE (needs a window, and --frames or --seconds)");
    static readonly Option<int?> Level = Whole("--level", "N",
        "play level N (1 to 10) of the \"Game\" scene; marks the trial drive done", 1, 10);
    // a bare --bench measures one level or scene; "--bench all" the whole table
    static readonly Option<string?> Bench = new("--bench")
    {
        Description = "measure frame rates while driving the level's route: the heaviest level, the --level or --scene " +
                      "asked for, or with \"all\" every level and scene (with --headless: simulation only); uses a " +
                      "fresh data folder unless --data-dir is given",
        HelpName = "all",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            // Unlike the options made by Valued, no word is valid here and becomes an empty
            // string. That keeps a bare --bench apart from an absent one, whose value is null.
            var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
            if (text is "" or "all") return text;
            result.AddError($"--bench takes nothing or \"all\", got \"{text}\"");
            return null;
        },
    };
    static readonly Option<float?> RenderScale = Valued<float?>("--render-scale", "S",
        "draw the 3D scene at S (0.5 to 1) of the window's size and stretch it, the UI staying sharp; \"auto\" " +
        "lowers it while frames are slow (default: the stored setting, else auto; 1 for --bench)", (text, result) =>
        {
            // Automatic travels as 0, which cannot clash with a typed number because those must be
            // at least 0.5: "0" is refused. NaN fails both comparisons and is refused too.
            if (text == "auto") return 0f;
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0.5f && v <= 1f) return v;
            result.AddError($"--render-scale wants \"auto\" or a number from 0.5 to 1, got \"{text}\"");
            return null;
        });
    static readonly Option<bool> Offline = Flag("--offline",
        "play as if the internet could not be reached (as \"internetReachable\": false in ads.json)");
    /// <summary>
    /// Kept apart from the other options because Read passes them on as text, not as numbers. The
    /// converters still check them, so a bad value is refused before Read runs.
    /// </summary>
    static readonly Option<float?>[] AdNumbers =
    [
        Number("--ad-fill", "F", "share of ad loads that fill, 0 to 1", 0f, 1f),
        Number("--ad-latency", "S", "seconds an ad takes to load", 0f, 3600f),
        Number("--ad-startup", "S", "seconds the ad network takes to start", 0f, 3600f),
        Number("--ad-rewarded", "S", "seconds a rewarded ad must be watched", 0f, 3600f),
    ];
    static readonly Option<int?> AdSeed = Whole("--ad-seed", "N", "seed of the simulated ad network's fill draws",
        int.MinValue, int.MaxValue);

    /// <summary>
    /// Has to stay below the option fields: static fields are initialised from top to bottom, and
    /// Build would find nulls if it ran earlier.
    /// </summary>
    static readonly RootCommand Command = Build();
    // "@file" arguments would read more arguments from a file: not an option this game has
    static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>The result of reading a command line: options to run with, a reason to refuse it, or neither when
    /// the library answers it (--help, --version) through <see cref="Answer"/>.</summary>
    public sealed record Outcome(LaunchOptions? Options, string? Error, ParseResult Parsed)
    {
        /// <summary>Prints the library's answer (the help or the version) and returns its exit code.</summary>
        public int Answer() => Parsed.Invoke();
    }

    /// <summary>Reads <paramref name="args"/>; <paramref name="sceneNames"/> are the scenes --scene accepts.</summary>
    public static Outcome Parse(IReadOnlyList<string> args, IEnumerable<string> sceneNames)
    {
        var parsed = Command.Parse(args, Parsing);
        // Unmatched words are looked at first, so a mistyped option is named in the message. Only
        // the first problem is reported.
        var error = parsed.UnmatchedTokens.Count > 0 ? $"unknown argument \"{parsed.UnmatchedTokens[0]}\""
            : parsed.Errors.Count > 0 ? parsed.Errors[0].Message : null;
        if (error != null) return new Outcome(null, error, parsed);
        // The root command is given no action of its own, so one found here belongs to --help or
        // --version and the caller should use Answer.
        if (parsed.Action != null) return new Outcome(null, null, parsed);
        var options = Read(parsed);
        // A failed check drops the options, so the caller gets options or an error, never both.
        var problem = Check(options, sceneNames);
        return new Outcome(problem == null ? options : null, problem, parsed);
    }

    /// <summary>Writes the usage text to <paramref name="to"/>, as after a refused command line.</summary>
    public static void WriteHelp(TextWriter to) =>
        Command.Parse(["--help"], Parsing).Invoke(new InvocationConfiguration { Output = to });

    /// <summary>
    /// Expects a result without errors. Options that were not given come out as null or false, and
    /// later code relies on that to tell them from given ones.
    /// </summary>
    static LaunchOptions Read(ParseResult parsed)
    {
        var adArgs = new List<string>();
        // Collects name and value pairs only for the ad options that were typed: "--ad-seed 7"
        // adds "--ad-seed" and "7". Those left out add nothing, so they override nothing.
        foreach (var option in AdNumbers.Cast<Option>().Append(AdSeed))
            if (parsed.GetResult(option) is { Tokens.Count: > 0 } given)
                adArgs.AddRange([option.Name, given.Tokens[^1].Value]);
        return new LaunchOptions
        {
            Scene = parsed.GetValue(Scene),
            DataDir = parsed.GetValue(DataDir),
            Headless = parsed.GetValue(Headless),
            Frames = parsed.GetValue(Frames),
            Seconds = parsed.GetValue(Seconds),
            Screenshot = parsed.GetValue(Screenshot),
            Bench = parsed.GetValue(Bench) != null,
            BenchAll = parsed.GetValue(Bench) == "all",
            Offline = parsed.GetValue(Offline),
            RenderScale = parsed.GetValue(RenderScale),
            Level = parsed.GetValue(Level) - 1,
            AdArgs = adArgs,
        };
    }

    // what no single option can tell: the options that only make sense together
    static string? Check(LaunchOptions o, IEnumerable<string> sceneNames)
    {
        // The first rule broken gives the message, so the order here decides what the user sees
        // when several apply.
        if (o.Frames != null && o.Seconds != null) return "give --frames or --seconds, not both";
        if (o.Headless && o.Screenshot != null) return "--screenshot needs a window; drop --headless";
        // Nobody can close a run without a window, so it needs a limit; --bench is exempt.
        if (o.Headless && !o.Bench && o.Frames == null && o.Seconds == null)
            return "--headless needs --frames N or --seconds S";
        if (o.Screenshot != null && o.Frames == null && o.Seconds == null)
            return "--screenshot needs --frames N or --seconds S to know when to take it";
        // Naming "Game" along with --level is redundant but allowed.
        if (o.Level != null && o.Scene != null && o.Scene != "Game") return "--level plays the \"Game\" scene; drop --scene";
        // The names are gone through a second time to build the message, so sceneNames must be a
        // sequence that can be enumerated again.
        if (o.Scene != null && !sceneNames.Contains(o.Scene))
            return $"no scene called \"{o.Scene}\"; scenes: {string.Join(", ", sceneNames.Select(n => $"\"{n}\""))}";
        // Valued already refuses empty text; this catches a quoted value made only of spaces.
        if (o.DataDir != null && string.IsNullOrWhiteSpace(o.DataDir)) return "--data-dir needs a folder, not blank text";
        return null;
    }

    /// <summary>
    /// An option that is not added to the root is not recognised, and typing it would be refused as
    /// an unknown argument.
    /// </summary>
    static RootCommand Build()
    {
        var root = new RootCommand(Description);
        Option[] options = [Scene, DataDir, Headless, Frames, Seconds, Screenshot, Level, Bench, RenderScale, Offline];
        foreach (var option in options.Concat(AdNumbers).Append(AdSeed)) root.Options.Add(option);
        return root;
    }

    /// <summary>
    /// Reads as false when the flag is absent.
    /// </summary>
    static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// Accepts any non-empty word; whether a scene of that name exists is left to Check.
    /// </summary>
    static Option<string?> Text(string name, string valueName, string description) =>
        Valued<string?>(name, valueName, description, (text, _) => text);

    /// <summary>
    /// Makes an option for a whole number from min to max, both included. Passing the type's own
    /// limits means no bound on that side, which also picks the wording of the refusal.
    /// </summary>
    static Option<int?> Whole(string name, string valueName, string description, int min, int max) =>
        Valued<int?>(name, valueName, description, (text, result) =>
        {
            // Text too large for an int, such as 3000000000, fails to parse and gets the same
            // message as a word.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
                return v;
            // --ad-seed takes the first wording, --frames the second ("at least 1") and --level
            // the third ("from 1 to 10").
            result.AddError(min == int.MinValue ? $"{name} wants a whole number, got \"{text}\""
                : max == int.MaxValue ? $"{name} wants a whole number of at least {min}, got \"{text}\""
                : $"{name} wants a whole number from {min} to {max}, got \"{text}\"");
            return null;
        });

    /// <summary>
    /// The same for a fractional number. Parsing and the bounds in the message use the invariant
    /// culture, so 0.5 is accepted and 0,5 refused whatever the system's language.
    /// </summary>
    static Option<float?> Number(string name, string valueName, string description, float min, float max) =>
        Valued<float?>(name, valueName, description, (text, result) =>
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                && v >= min && v <= max)
                return v;
            result.AddError($"{name} wants a number from {min.ToString(CultureInfo.InvariantCulture)} to " +
                            $"{max.ToString(CultureInfo.InvariantCulture)}, got \"{text}\"");
            return null;
        });

    // every value option takes one word; a missing or empty one is refused here with the option's own name
    static Option<T> Valued<T>(string name, string valueName, string description, Func<string, ArgumentResult, T> convert) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                // Arity lets the option through without a value, so this code can word the refusal
                // instead of the library. The value returned after AddError is not used, because
                // Parse stops at the error.
                var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
                if (text.Length > 0) return convert(text, result);
                result.AddError($"{name} needs a value");
                return default!;
            },
        };
}
