using System.Globalization;
using Curbside.Platform.App;

namespace Curbside.Platform.Ads;

/// <summary>How the simulated ad network behaves. Times are seconds of unscaled time.</summary>
/// <param name="StartupDelay">From start-up request to the started report.</param>
/// <param name="LoadLatency">From a load request to its result.</param>
/// <param name="FillRate">Share of loads that succeed, 0 to 1.</param>
/// <param name="Seed">Seed of the fill draws; null picks one at random.</param>
/// <param name="RewardedLength">How long a rewarded ad must be watched to pay its reward.</param>
/// <param name="InternetReachable">Whether the network is online: the app services report it as the internet's
/// reachability, and an offline network fills no ad.</param>
public sealed record AdNetworkSettings(
    double StartupDelay = AdNetworkSettings.DefaultStartupDelay,
    double LoadLatency = AdNetworkSettings.DefaultLoadLatency,
    double FillRate = AdNetworkSettings.DefaultFillRate,
    int? Seed = null,
    double RewardedLength = AdNetworkSettings.DefaultRewardedLength,
    bool InternetReachable = true)
{
    /// <summary>Default start-up delay.</summary>
    public const double DefaultStartupDelay = 0.5;
    /// <summary>Default load latency.</summary>
    public const double DefaultLoadLatency = 1.0;
    /// <summary>Default fill rate.</summary>
    public const double DefaultFillRate = 0.9;
    /// <summary>Default rewarded ad length.</summary>
    public const double DefaultRewardedLength = 5.0;

    const double LongestDuration = 3600;

    /// <summary>Settings from <c>ads.json</c> in <paramref name="dataFolder"/> ("startupDelay", "loadLatency",
    /// "fillRate", "seed", "rewardedLength", and "internetReachable" true or false), then the command-line overrides in <paramref name="args"/>
    /// (<c>--ad-startup</c>, <c>--ad-latency</c>, <c>--ad-fill</c>, <c>--ad-seed</c>, <c>--ad-rewarded</c>).
    /// A bad value is logged and its default kept.</summary>
    public static AdNetworkSettings Load(string dataFolder, IReadOnlyList<string> args, ILog log)
    {
        var s = new AdNetworkSettings();
        if (AdSettingsFile.Read(dataFolder, log) is { } root)
        {
            foreach (var name in new[] { "startupDelay", "loadLatency", "fillRate", "seed", "rewardedLength" })
                if (AdSettingsFile.Number(root, name, log) is { } value) s = s.With(name, value, log);
            if (AdSettingsFile.Bool(root, "internetReachable", log) is { } reachable) s = s with { InternetReachable = reachable };
        }
        return s.WithArgs(args, log);
    }

    /// <summary>These settings with the command-line overrides in <paramref name="args"/> applied; arguments
    /// not starting with <c>--ad-</c> are left to their owners.</summary>
    public AdNetworkSettings WithArgs(IReadOnlyList<string> args, ILog log)
    {
        var s = this;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            if (!option.StartsWith("--ad-", StringComparison.Ordinal)) continue;
            var setting = option switch
            {
                "--ad-startup" => "startupDelay",
                "--ad-latency" => "loadLatency",
                "--ad-fill" => "fillRate",
                "--ad-seed" => "seed",
                "--ad-rewarded" => "rewardedLength",
                _ => null,
            };
            if (setting == null)
            {
                log.Error($"Unknown ad option {option}; ignored");
                continue;
            }
            var hasValue = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
            var text = hasValue ? args[++i] : "";
            var value = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                ? v
                : double.NaN;
            s = s.With(setting, value, log);
        }
        return s;
    }

    AdNetworkSettings With(string setting, double value, ILog log) => setting switch
    {
        "startupDelay" => this with { StartupDelay = Duration(setting, value, DefaultStartupDelay, log) },
        "loadLatency" => this with { LoadLatency = Duration(setting, value, DefaultLoadLatency, log) },
        "fillRate" => this with { FillRate = Fill(value, log) },
        "seed" => this with { Seed = SeedOf(value, log) },
        _ => this with { RewardedLength = Duration(setting, value, DefaultRewardedLength, log) },
    };

    static double Duration(string setting, double value, double fallback, ILog log)
    {
        if (value is >= 0 and <= LongestDuration) return value;
        log.Error($"Ad setting {setting} must be seconds from 0 to {LongestDuration}; using {Text(fallback)}");
        return fallback;
    }

    static double Fill(double value, ILog log)
    {
        if (value is >= 0 and <= 1) return value;
        log.Error($"Ad setting fillRate must be from 0 to 1; using {Text(DefaultFillRate)}");
        return DefaultFillRate;
    }

    static int? SeedOf(double value, ILog log)
    {
        if (value == Math.Floor(value) && value is >= int.MinValue and <= int.MaxValue) return (int)value;
        log.Error("Ad setting seed must be a whole number; using a random seed");
        return null;
    }

    static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
