/*
 * Checks which addresses the link openers accept and what the real one hands to the operating
 * system. Each address goes through both LinkOpener, with a launcher that only records, and
 * RecordingLinkOpener, so the test double is held to the same rules as the opener it replaces. No
 * process is started.
 */
using System.Diagnostics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;

namespace Halfcourt.Engine.Tests.Platform;

public sealed class LinkOpenerTests
{
    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        /// <summary>
        /// Reporting success lets Open return true, so a false result in these tests comes from the
        /// address check and not from a failed launch.
        /// </summary>
        public bool Launch(ProcessStartInfo startInfo)
        {
            Started.Add(startInfo);
            return true;
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page.html")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://files.example.com/a")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("; rm -rf ~")]
    public void Anything_but_a_web_address_is_refused_logged_and_never_launched(string url)
    {
        var launcher = new RecordingLauncher();
        var recorder = new RecordingLinkOpener();
        using var log = Log.Capture();

        Assert.False(new LinkOpener(launcher).Open(url));
        Assert.False(recorder.Open(url));

        Assert.Empty(launcher.Started);
        Assert.Empty(recorder.Opened);
        // One error comes from each opener, so the double has to log its refusals too.
        Assert.Equal(2, log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://www.example.com/halfcourt?ref=settings&x=1", "https://www.example.com/halfcourt?ref=settings&x=1")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void A_web_address_goes_to_the_desktop_opener_as_one_argument(string url, string handedOver)
    {
        var launcher = new RecordingLauncher();
        var recorder = new RecordingLinkOpener();

        Assert.True(new LinkOpener(launcher).Open(url));
        Assert.True(recorder.Open(url));

        // The address is handed over in normalised form: scheme and host in lower case, a slash
        // for an empty path and a space as %20.
        Assert.Equal([handedOver], recorder.Opened);
        var started = Assert.Single(launcher.Started);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", started.FileName);
            Assert.False(started.UseShellExecute);
            // ArgumentList passes the address as one argument without any quoting; Arguments must
            // stay empty because a process start accepts only one of the two.
            Assert.Equal([handedOver], started.ArgumentList);
            Assert.Equal("", started.Arguments);
        }
    }
}
