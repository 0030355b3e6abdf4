/*
 * Checks the order DataFolder.Resolve follows: a given folder that is not blank, then an absolute
 * XDG_DATA_HOME with "curbside" added, then .local/share under the home folder.
 */
using Curbside.Platform.Storage;
using Xunit;

namespace Curbside.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/given", "/xdg", "/tmp/given")]
    [InlineData(null, "/xdg", "/xdg/curbside")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share/curbside")]
    [InlineData(null, "", "/home/ann/.local/share/curbside")]
    [InlineData(null, null, "/home/ann/.local/share/curbside")]
    [InlineData("  ", null, "/home/ann/.local/share/curbside")]
    public void The_folder_follows_the_override_then_the_xdg_rules(string? given, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The variable lookup and home folder are passed in, so the machine's real environment
        // plays no part.
        var folder = DataFolder.Resolve(given, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/ann");
        Assert.Equal(expected, folder);
    }
}
