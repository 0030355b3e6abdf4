using System.Globalization;
using Curbside.Platform.App;

namespace Curbside.Platform.Ads;

/// <summary>How the simulated ad network behaves. Times are seconds of unscaled time.</summary>
/// <param name="StartupDelay">From start-up request to the started report.</param>
/// <param name="LoadLatency">From a load request to its result.</param>
/// <param name="FillRate">Share of loads that succeed, 0 to 1.</param>
/// <param name="Seed">Seed of the fill draws; null picks one at random.</param>
/// <param name="RewardedLength">How long a rewarded ad must be watched to pay its reward.</param>
public sealed record AdNetworkSettings(
    double StartupDelay = AdNetworkSettings.DefaultStartupDelay,
    double LoadLatency = AdNetworkSettings.DefaultLoadLatency,
    double FillRate = AdNetworkSettings.DefaultFillRate,
    int? Seed = null,
    double RewardedLength = AdNetworkSettings.DefaultRewardedLength)
{
    /// <summary>Default start-up delay.</summary>
    public const double DefaultStartupDelay = 0.5;
    /// <summary>Default load latency.</summary>
    public const double DefaultLoadLatency = 1.0;
    /// <summary>Default fill rate.</summary>
    public const double DefaultFillRate = 0.9;
    /// <summary>Default rewarded ad length.</summary>
    public const double DefaultRewardedLength = 5.0;

    /// <summary>Settings from <c>ads.json</c> in <paramref name="dataFolder"/> ("startupDelay", "loadLatency",
    /// "fillRate", "seed", "rewardedLength"), then the command-line overrides in <paramref name="args"/>
    /// (<c>--ad-startup</c>, <c>--ad-latency</c>, <c>--ad-fill</c>, <c>--ad-seed</c>, <c>--ad-rewarded</c>).
    /// A bad value is logged and its default kept.</summary>
    public static AdNetworkSettings Load(string dataFolder, IReadOnlyList<string> args, ILog log)
    {
        var s = new AdNetworkSettings();
        if (AdSettingsFile.Read(dataFolder, log) is { } root)
        {
            s = s with
            {
                StartupDelay = Duration("startupDelay", AdSettingsFile.Number(root, "startupDelay", log), DefaultStartupDelay, log),
                LoadLatency = Duration("loadLatency", AdSettingsFile.Number(root, "loadLatency", log), DefaultLoadLatency, log),
                FillRate = Fill("fillRate", AdSettingsFile.Number(root, "fillRate", log), log),
                Seed = SeedOf("seed", AdSettingsFile.Number(root, "seed", log), log),
                RewardedLength = Duration("rewardedLength", AdSettingsFile.Number(root, "rewardedLength", log), DefaultRewardedLength, log),
            };
        }
        return s.WithArgs(args, log);
    }

    /// <summary>These settings with the command-line overrides in <paramref name="args"/> applied; other arguments
    /// are left to their owners.</summary>
    public AdNetworkSettings WithArgs(IReadOnlyList<string> args, ILog log)
    {
        var s = this;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--ad-", StringComparison.Ordinal)) continue;
            var text = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            var value = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
            switch (name)
            {
                case "--ad-startup": s = s with { StartupDelay = Duration(name, value, DefaultStartupDelay, log) }; break;
                case "--ad-latency": s = s with { LoadLatency = Duration(name, value, DefaultLoadLatency, log) }; break;
                case "--ad-fill": s = s with { FillRate = Fill(name, value, log) }; break;
                case "--ad-seed": s = s with { Seed = SeedOf(name, value, log) }; break;
                case "--ad-rewarded": s = s with { RewardedLength = Duration(name, value, DefaultRewardedLength, log) }; break;
                default:
                    log.Error($"Unknown ad option {name}; ignored");
                    if (text != null) i--;
                    break;
            }
        }
        return s;
    }

    static double Duration(string name, double? value, double fallback, ILog log)
    {
        if (value is not { } v) return fallback;
        if (double.IsFinite(v) && v >= 0 && v <= 3600) return v;
        log.Error($"Ad setting {name} must be seconds from 0 to 3600; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    static double Fill(string name, double? value, ILog log)
    {
        if (value is not { } v) return DefaultFillRate;
        if (v is >= 0 and <= 1) return v;
        log.Error($"Ad setting {name} must be from 0 to 1; using {DefaultFillRate.ToString(CultureInfo.InvariantCulture)}");
        return DefaultFillRate;
    }

    static int? SeedOf(string name, double? value, ILog log)
    {
        if (value is not { } v) return null;
        if (v == Math.Floor(v) && v is >= int.MinValue and <= int.MaxValue) return (int)v;
        log.Error($"Ad setting {name} must be a whole number; using a random seed");
        return null;
    }
}
