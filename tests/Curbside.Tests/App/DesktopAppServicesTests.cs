/*
 * Checks the desktop services for opening links, quitting and reporting reachability. The services
 * are built with a quit callback, a log and a process starter that only records the start info, so
 * no test launches a program. Links that are refused or cannot be opened must end in a logged
 * error, not in an exception.
 */
using System.Diagnostics;
using Curbside.Platform.App;
using Curbside.Tests.Harness;
using Xunit;

namespace Curbside.Tests.App;

public sealed class DesktopAppServicesTests
{
    readonly MemoryLog _log = new();
    readonly List<ProcessStartInfo> _started = new();
    int _quits;

    /// <summary>
    /// The starter returns true, as if the opener had launched, and keeps the start info for the
    /// checks.
    /// </summary>
    DesktopAppServices Services(bool reachable = true) => new(() => _quits++, _log, p =>
    {
        _started.Add(p);
        return true;
    }, reachable);

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf ~")]
    [InlineData("https://x.test/; rm -rf ~ #\" && reboot")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("-e https://example.com")]
    public void Only_http_and_https_links_reach_the_opener_and_always_as_one_argument(string url)
    {
        Services().OpenUrl(url);

        // One row is a valid https link with shell text behind it. It is opened, but escaped;
        // every other row is refused.
        if (url.StartsWith("https://", StringComparison.Ordinal))
        {
            var start = Assert.Single(_started);
            Assert.False(start.UseShellExecute);
            // Spaces are escaped, so the shell text stays part of the link, and without a shell
            // nothing splits or runs it.
            var argument = Assert.Single(start.ArgumentList);
            Assert.StartsWith("https://x.test/", argument);
            Assert.DoesNotContain(' ', argument);
            Assert.Empty(_log.Errors);
        }
        else
        {
            _log.ExpectError("Refused to open");
            Assert.Empty(_started);
            // A refusal starts no process and logs exactly one error, for empty and blank input
            // too.
            Assert.Single(_log.Errors);
        }
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a b?x=1&y=2", "http://example.com/a%20b?x=1&y=2")]
    public void A_web_link_starts_the_system_opener_without_a_shell(string url, string argument)
    {
        Services().OpenUrl(url);

        var start = Assert.Single(_started);
        // The opener's name depends on the operating system the test runs on, so any of the three
        // will do.
        Assert.Contains(start.FileName, new[] { "xdg-open", "open", "explorer" });
        Assert.False(start.UseShellExecute);
        // The space becomes %20 while the query's ? and & stay as they are, since they carry
        // meaning in a link.
        Assert.Equal(new[] { argument }, start.ArgumentList);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        // This exception is what starting a process throws when the program cannot be found.
        var services = new DesktopAppServices(() => { }, _log,
            _ => throw new System.ComponentModel.Win32Exception("no such file"));

        // The logged link ends in a slash that the call below leaves out, because the message uses
        // the parsed form.
        _log.ExpectError("Could not open https://example.com/");
        services.OpenUrl("https://example.com");

        Assert.Single(_log.Errors);
    }

    [Fact]
    public void Quit_marks_the_request_and_tells_the_host()
    {
        var services = Services();
        services.Quit();

        // Quitting does both: it sets the flag for code that polls and calls the host back once.
        Assert.True(services.QuitRequested);
        Assert.Equal(1, _quits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reachability_is_the_network_setting_the_services_were_made_with(bool reachable) =>
        Assert.Equal(reachable, Services(reachable).IsInternetReachable);

    [Fact]
    public void Offline_services_report_the_internet_as_never_reachable()
    {
        Assert.False(new DesktopAppServices(() => { }, _log, internetReachable: false).IsInternetReachable);
    }
}
