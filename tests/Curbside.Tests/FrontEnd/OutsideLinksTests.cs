/*
 * Checks how OutsideLinks.Load turns an optional file in a directory into the game's web links.
 * Each test works in its own TempDir and reads the outcome from the returned links and from a
 * MemoryLog, which shows whether a fallback to the defaults was reported.
 */
using Curbside.Game.FrontEnd;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.FrontEnd;

public class OutsideLinksTests
{
    [Fact]
    public void Without_a_links_file_the_defaults_are_absolute_https_addresses()
    {
        using var dir = new TempDir();
        var log = new MemoryLog();
        var links = OutsideLinks.Load(dir.Path, log);
        Assert.Equal(OutsideLinks.Default, links);
        foreach (var url in new[] { links.RateUs, links.MoreGames, links.PrivacyPolicy })
            Assert.StartsWith("https://", url);
        Assert.Empty(log.All);
    }

    [Theory]
    [InlineData("{\"rateUs\": \"https://store.test/curbside\"}", "https://store.test/curbside", 0)]
    // a link that could run something or open a local file is refused, with one line
    [InlineData("{\"rateUs\": \"file:///etc/passwd\"}", null, 1)]
    [InlineData("{\"rateUs\": \"javascript:alert(1)\"}", null, 1)]
    [InlineData("{\"rateUs\": \"--help\"}", null, 1)]
    [InlineData("{\"rateUs\": 42}", null, 1)]
    [InlineData("[1, 2]", null, 1)]
    [InlineData("{ not json", null, 1)]
    public void A_links_file_sets_each_page_and_a_bad_entry_keeps_its_default_with_one_log_line(
        string json, string? rateUs, int errorLines)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, OutsideLinks.FileName), json);
        var log = new MemoryLog();
        // The error must be declared before Load logs it, or MemoryLog would report it as
        // unexpected when the test ends.
        if (errorLines > 0) log.ExpectError("using ");
        var links = OutsideLinks.Load(dir.Path, log);
        // A null rateUs in the data means the default must survive. MoreGames is absent from each
        // row, so it must keep its default too.
        Assert.Equal(rateUs ?? OutsideLinks.Default.RateUs, links.RateUs);
        Assert.Equal(OutsideLinks.Default.MoreGames, links.MoreGames);
        Assert.Equal(errorLines, log.Errors.Count);
    }
}
