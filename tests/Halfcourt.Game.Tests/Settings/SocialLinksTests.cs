/*
 * Checks how SocialLinks builds the support address, decides which addresses may be shown, and
 * loads links from a JSON file with environment overrides. The address and link checks are plain
 * calls on given strings, while the two load tests write a file through DataFolder into a folder
 * with a fresh name. xUnit makes a new instance for each case, so cases don't see each other's
 * files.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Shell.Settings;

namespace Halfcourt.Game.Tests.Settings;

public sealed class SocialLinksTests : IDisposable
{
    private const string Base = "https://support.example/form?tf=1";
    private const string Device = "device-7";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "halfcourt-links-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The theories never touch the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The base already has a query, so the id follows an ampersand. It is percent-encoded:
    /// a&amp;b=c becomes a%26b%3Dc and stays one value instead of starting a second parameter.
    /// </summary>
    [Theory]
    [InlineData("abc123", Base + "&userId=abc123")]
    [InlineData("a&b=c", Base + "&userId=a%26b%3Dc")]
    [InlineData("two words", Base + "&userId=two%20words")]
    [InlineData("x#y/z?", Base + "&userId=x%23y%2Fz%3F")]
    [InlineData("", Base + "&userId=" + Device)]
    [InlineData(null, Base + "&userId=" + Device)]
    public void The_support_address_carries_the_escaped_account_id_or_the_device_id(string? account, string expected)
    {
        Assert.Equal(expected, SocialLinks.SupportAddress(Base, account, Device));
    }

    [Theory]
    [InlineData("https://discord.example/invite/x", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("http://facebook.example/page", false)]
    [InlineData("not a link", false)]
    [InlineData("https://", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Only_an_absolute_https_address_is_shown(string? url, bool shown)
    {
        Assert.Equal(shown, SocialLinks.IsShowable(url));
    }

    [Fact]
    public void The_file_sets_the_links_and_the_environment_wins()
    {
        var folder = new DataFolder(_folder, new ManualClock());
        folder.WriteAllTextAtomic(SocialLinks.FileName, """{ "discord": "https://a.example", "tiktok": "https://t.example" }""");
        var environment = new Dictionary<string, string> { [SocialLinks.TiktokVariable] = "https://env.example" };

        // A name missing from the dictionary gives null, which leaves the file's value in place. A
        // link set in neither source comes back as an empty string, not null.
        var links = SocialLinks.Load(folder, name => environment.GetValueOrDefault(name));

        Assert.Equal(("https://a.example", "https://env.example", "", ""), (links.discord, links.tiktok, links.facebook, links.supportBase));
    }

    [Fact]
    public void A_damaged_file_gives_no_links_and_a_warning()
    {
        var folder = new DataFolder(_folder, new ManualClock());
        folder.WriteAllTextAtomic(SocialLinks.FileName, "{ broken");
        using var log = Log.Capture();

        var links = SocialLinks.Load(folder, _ => null);

        Assert.Equal("", links.discord);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(SocialLinks.FileName, StringComparison.Ordinal));
    }
}
