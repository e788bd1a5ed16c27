/*
 * Pins down LeaderboardNameRules in three theories. Clean strips and collapses a name, Validate
 * returns the accepted name or null when the server would refuse it, and Fit shortens a name or
 * falls back to a given default so that Validate takes it.
 */
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.LeaderboardServer.Tests;

public sealed class NameRulesTests
{
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Ann   Lee  ", "Ann Lee")]
    [InlineData("A\u0000B\u0007C", "ABC")] // control characters
    [InlineData("A\u200BB\u202EC", "ABC")] // format characters: zero width, right-to-left override
    [InlineData("A\t\r\nB", "A B")]
    [InlineData("Çağrı Öztürk", "Çağrı Öztürk")]
    [InlineData("  \u0007 ", "")]
    public void Names_are_stripped_collapsed_and_trimmed(string text, string expected) =>
        Assert.Equal(expected, LeaderboardNameRules.Clean(text));

    [Theory]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP")] // 16: the cap
    [InlineData("ABCDEFGHIJKLMNOPQ", null)]
    [InlineData("\u0007\u0007", null)]
    [InlineData("🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀", "🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀")] // each counts once
    public void The_server_takes_1_to_16_characters(string text, string? expected) =>
        Assert.Equal(expected, LeaderboardNameRules.Validate(text));

    /// <summary>
    /// Cutting the second row's 18 characters at 16 would leave a trailing space, so the expected
    /// name is the 15 letters before it.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRS", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNO PQ", "ABCDEFGHIJKLMNO")]
    [InlineData("🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀", "🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀🏀")]
    [InlineData(" \u0007 ", "Player")]
    public void The_game_shortens_what_the_server_would_refuse(string text, string expected)
    {
        var fitted = LeaderboardNameRules.Fit(text, "Player");
        Assert.Equal(expected, fitted);
        // A fitted name must come back from Validate unaltered, or the game could send names the
        // server turns down.
        Assert.Equal(fitted, LeaderboardNameRules.Validate(fitted));
    }
}
