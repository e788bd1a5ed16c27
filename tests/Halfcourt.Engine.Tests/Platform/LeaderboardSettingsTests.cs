/*
 * Covers how leaderboard settings are built from default board keys, a file in a folder and a
 * lookup for environment values, and how Service turns the endpoint into a base address or a
 * refusal with a reason. The environment is passed in as a function, so the tests need not change
 * the variables of the process.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Engine.Tests.Storage;

namespace Halfcourt.Engine.Tests.Platform;

public class LeaderboardSettingsTests
{
    /// <summary>
    /// These keys also limit what the file may set: LB_Nope is not among them, so it is logged and
    /// dropped.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new() { ["LB_Wins"] = "wins", ["LB_Block"] = "blocks" };

    [Fact]
    public void The_file_sets_the_endpoint_and_board_keys_and_the_environment_wins_for_the_endpoint()
    {
        using var temp = new TemporaryFolder();
        // The JSON has a trailing comma, which the loader must accept for the values below to
        // arrive.
        File.WriteAllText(temp[LeaderboardSettingsLoader.FileName],
            """{ "endpoint": "https://boards.example.com/api", "boards": { "LB_Block": "season-blocks", "LB_Nope": "x" }, }""");
        using var log = Log.Capture();

        var fromFile = LeaderboardSettingsLoader.Load(temp.Path, Defaults, _ => null);
        Assert.Equal("https://boards.example.com/api", fromFile.Endpoint);
        // Service adds the closing slash. Without it, a relative path resolved against this
        // address would replace "api" instead of going below it.
        Assert.Equal(new Uri("https://boards.example.com/api/"), fromFile.Service(out _));
        Assert.Equal(("wins", "season-blocks"), (fromFile.Boards["LB_Wins"], fromFile.Boards["LB_Block"]));
        Assert.False(fromFile.Boards.ContainsKey("LB_Nope"));
        Assert.Contains(log.Entries, e => e.Message.Contains("LB_Nope"));

        var fromEnvironment = LeaderboardSettingsLoader.Load(temp.Path, Defaults,
            name => name == LeaderboardSettingsLoader.EndpointVariable ? "http://127.0.0.1:5080" : null);
        Assert.Equal(new Uri("http://127.0.0.1:5080/"), fromEnvironment.Service(out _));
        // Neither source sets a timeout here, so 8 seconds is the default.
        Assert.Equal(TimeSpan.FromSeconds(8), fromEnvironment.ReadTimeout);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("http://boards.example.com/", "must use https")]
    [InlineData("https://user:pw@boards.example.com/", "user name or password")]
    [InlineData("boards.example.com", "not an http(s) address")]
    public void Without_a_safe_endpoint_the_boards_stay_on_the_device(string? endpoint, string? problem)
    {
        var settings = new LeaderboardSettings { Endpoint = endpoint };
        // A missing or empty endpoint gives null without a reason, while an endpoint that was
        // given and refused has to say why.
        Assert.Null(settings.Service(out var reason));
        if (problem is null) Assert.Null(reason);
        else Assert.Contains(problem, reason);
    }

    [Fact]
    public void An_unreadable_file_leaves_the_defaults()
    {
        using var temp = new TemporaryFolder();
        File.WriteAllText(temp[LeaderboardSettingsLoader.FileName], "{ not json");
        using var log = Log.Capture();
        var settings = LeaderboardSettingsLoader.Load(temp.Path, Defaults, _ => null);
        Assert.Null(settings.Endpoint);
        Assert.Equal("wins", settings.Boards["LB_Wins"]);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }
}
