/*
 * Checks how ad settings are read from ads.json and command-line options. A test writes the file,
 * if it needs one, into its own temporary directory, then loads AdNetworkSettings from file and
 * options, or AdDeployment from the file alone. Results are mostly compared as whole records, so a
 * change to an unrelated setting fails too. Problems must reach the log and leave defaults behind,
 * not throw.
 */
using Curbside.Platform.Ads;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    void WriteFile(string json) => File.WriteAllText(Path.Combine(_dir.Path, "ads.json"), json);

    [Fact]
    public void Without_a_file_or_options_the_defaults_hold()
    {
        var s = AdNetworkSettings.Load(_dir.Path, Array.Empty<string>(), _log);

        Assert.Equal(new AdNetworkSettings(0.5, 1.0, 0.9, null, 5.0), s);
        Assert.Equal(AdDeployment.Empty, AdDeployment.Load(_dir.Path, _log));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        WriteFile("\uFEFF{ \"fillRate\": 0.25 }");

        Assert.Equal(0.25, AdNetworkSettings.Load(_dir.Path, Array.Empty<string>(), _log).FillRate);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_file_sets_the_network_and_the_deployment_and_options_override_the_file()
    {
        // The comment line and the trailing comma are deliberate: the reader has to accept both
        // without logging an error.
        WriteFile("""
            {
              // tuned for a slow demo
              "startupDelay": 2, "loadLatency": 3, "fillRate": 0.25, "seed": 11, "rewardedLength": 8,
              "sdkKey": "s3cr3t", "userId": "u", "interstitialUnitId": "int", "mrecUnitId": "mrec",
            }
            """);

        // Fill 0.5 and seed 7 replace the file's 0.25 and 11, while 2, 3 and 8 stay from the file.
        // The unrelated --data-dir pair must be passed over without an error.
        var s = AdNetworkSettings.Load(_dir.Path, new[] { "--data-dir", "/x", "--ad-fill", "0.5", "--ad-seed", "7" },
            _log);
        var d = AdDeployment.Load(_dir.Path, _log);

        Assert.Equal(new AdNetworkSettings(2, 3, 0.5, 7, 8), s);
        Assert.Equal(new AdDeployment("s3cr3t", "u", InterstitialUnitId: "int", MRecUnitId: "mrec"), d);
        // A record's generated ToString prints its property values, so the key has to be kept out
        // of it explicitly.
        Assert.DoesNotContain("s3cr3t", d.ToString());
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("""{ "internetReachable": false }""", false, 0)]
    [InlineData("""{ "internetReachable": true }""", true, 0)]
    [InlineData("""{ "internetReachable": "no" }""", true, 1)]
    [InlineData("""{ "fillRate": 0.5 }""", true, 0)]
    public void The_network_is_online_unless_the_file_says_false(string json, bool online, int errors)
    {
        WriteFile(json);
        // Only the string "no" has the wrong type: it costs one error and the network stays
        // online.
        if (errors > 0) _log.ExpectError("internetReachable");
        Assert.Equal(online, AdNetworkSettings.Load(_dir.Path, Array.Empty<string>(), _log).InternetReachable);
        Assert.Equal(errors, _log.Errors.Count);
    }

    /// <summary>
    /// The rows cover values out of range, not numbers, not whole (a seed of 2.5), and an option
    /// name standing where a value belongs.
    /// </summary>
    [Theory]
    [InlineData("--ad-fill", "1.5", "Ad setting fillRate")]
    [InlineData("--ad-fill", "lots", "Ad setting fillRate")]
    [InlineData("--ad-latency", "-1", "Ad setting loadLatency")]
    [InlineData("--ad-latency", "NaN", "Ad setting loadLatency")]
    [InlineData("--ad-startup", "1e9", "Ad setting startupDelay")]
    [InlineData("--ad-seed", "2.5", "Ad setting seed")]
    [InlineData("--ad-rewarded", "--ad-fill", "Ad setting")]
    [InlineData("--ad-nonsense", "1", "Unknown ad option --ad-nonsense")]
    public void A_bad_option_is_logged_and_keeps_its_default(string option, string value, string error)
    {
        _log.ExpectError(error);
        var s = AdNetworkSettings.Load(_dir.Path, new[] { option, value }, _log);

        // Comparing with a fresh record proves that the refused value left no trace in any
        // setting.
        Assert.Equal(new AdNetworkSettings(), s);
        Assert.NotEmpty(_log.Errors);
    }

    /// <summary>
    /// The second row is bad for both loaders: 7 is out of range for the network and 5 is not a
    /// string for the deployment.
    /// </summary>
    [Theory]
    [InlineData("{ \"fillRate\": \"high\" }", "Ad setting")]
    [InlineData("{ \"fillRate\": 7, \"sdkKey\": 5 }", "Ad setting")]
    [InlineData("{ broken", "Could not read ad settings")]
    [InlineData("[]", "is not a JSON object")]
    public void A_bad_file_is_logged_and_gives_the_defaults(string json, string error)
    {
        _log.ExpectError(error);
        WriteFile(json);

        Assert.Equal(new AdNetworkSettings(), AdNetworkSettings.Load(_dir.Path, Array.Empty<string>(), _log));
        Assert.Equal(AdDeployment.Empty, AdDeployment.Load(_dir.Path, _log));
        Assert.NotEmpty(_log.Errors);
    }
}
