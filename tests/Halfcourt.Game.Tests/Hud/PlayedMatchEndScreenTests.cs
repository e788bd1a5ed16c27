/*
 * Lets a seeded autopilot match run to game over, then compares each statistics line on the end
 * screen with the static GlobalVariables counters. Those counters are shared, hence the GameState
 * collection.
 */
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>A whole match played by the autopilot against the opponent, to its end screen.</summary>
[Collection("GameState")]
public sealed class PlayedMatchEndScreenTests
{
    [Fact]
    public void The_end_screen_of_a_played_match_reads_the_statistics_the_match_counted()
    {
        using var level = new BootedLevel(seed: 5, autoplay: true);
        var clock = level.Engine.FindObjectOfType<PlayTimeController>()!;

        // The cap is 18,000 frames, so a match that never ends fails here instead of hanging.
        Assert.True(level.Host.RunUntil(() => clock.GameOverRaised, 60 * 60 * 5));
        level.Host.RunFrames(60);

        var (p, n) = (GlobalVariables.playerStats, GlobalVariables.npcStats);
        // A scoreless match would compare little but zeros and prove nothing.
        Assert.True(p.score + n.score > 0, "nobody scored in a whole match");
        foreach (var (line, player, npc) in EndScreenRows.Expected(p, n))
        {
            Assert.Equal(player, TextAt(level, $"Card/{line}StatsLine/PlayerValue"));
            Assert.Equal(npc, TextAt(level, $"Card/{line}StatsLine/NpcValue"));
        }
    }

    private static string TextAt(BootedLevel level, string path) =>
        level.Engine.Find("Canvas/EndGameUI/" + path, includeInactive: true)!.GetComponent<Text>()!.Value;
}
