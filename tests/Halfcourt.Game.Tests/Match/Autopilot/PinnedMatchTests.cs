using System.Globalization;
using System.Text.Json;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Tests.Match.Autopilot;

/// <summary>
/// A few seeds' whole matches, pinned line for line: speed work on the engine and the host must leave every
/// score, statistic and frame count as it was. A deliberate change of play updates these lines with its reason.
/// </summary>
[Collection("GameState")]
public sealed class PinnedMatchTests
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    [Theory]
    [InlineData(42, "win 27-15 frames 9950 elapsed 232.16667",
        "{\"score\":27,\"twoPtsShootCount\":1,\"twoPtsScoreCount\":0,\"threePtsShootCount\":6,\"threePtsScoreCount\":4,\"fivePtsShootCount\":3,\"fivePtsScoreCount\":2,\"doubleClutchCount\":2,\"slamDunkCount\":1,\"stealCount\":4,\"blockCount\":0,\"skillUseCount\":9,\"powerUpUses\":[2,6,3,3,2,6,6]}",
        "{\"score\":15,\"twoPtsShootCount\":3,\"twoPtsScoreCount\":3,\"threePtsShootCount\":5,\"threePtsScoreCount\":3,\"fivePtsShootCount\":0,\"fivePtsScoreCount\":0,\"doubleClutchCount\":3,\"slamDunkCount\":0,\"stealCount\":7,\"blockCount\":1,\"skillUseCount\":12,\"powerUpUses\":[2]}")]
    [InlineData(47, "win 11-4 frames 8714 elapsed 203.32666",
        "{\"score\":11,\"twoPtsShootCount\":2,\"twoPtsScoreCount\":1,\"threePtsShootCount\":7,\"threePtsScoreCount\":3,\"fivePtsShootCount\":2,\"fivePtsScoreCount\":0,\"doubleClutchCount\":1,\"slamDunkCount\":0,\"stealCount\":3,\"blockCount\":1,\"skillUseCount\":8,\"powerUpUses\":[6,3]}",
        "{\"score\":4,\"twoPtsShootCount\":3,\"twoPtsScoreCount\":2,\"threePtsShootCount\":4,\"threePtsScoreCount\":0,\"fivePtsShootCount\":0,\"fivePtsScoreCount\":0,\"doubleClutchCount\":3,\"slamDunkCount\":0,\"stealCount\":2,\"blockCount\":3,\"skillUseCount\":5,\"powerUpUses\":[4]}")]
    [InlineData(53, "win 25-5 frames 10495 elapsed 244.88333",
        "{\"score\":25,\"twoPtsShootCount\":8,\"twoPtsScoreCount\":6,\"threePtsShootCount\":3,\"threePtsScoreCount\":3,\"fivePtsShootCount\":0,\"fivePtsScoreCount\":0,\"doubleClutchCount\":4,\"slamDunkCount\":2,\"stealCount\":9,\"blockCount\":0,\"skillUseCount\":11,\"powerUpUses\":[2,6,7,3]}",
        "{\"score\":5,\"twoPtsShootCount\":2,\"twoPtsScoreCount\":1,\"threePtsShootCount\":2,\"threePtsScoreCount\":1,\"fivePtsShootCount\":0,\"fivePtsScoreCount\":0,\"doubleClutchCount\":1,\"slamDunkCount\":0,\"stealCount\":1,\"blockCount\":2,\"skillUseCount\":4,\"powerUpUses\":[]}")]
    public void A_pinned_seed_plays_the_same_match(int seed, string match, string player, string npc)
    {
        var folder = Path.Combine(Path.GetTempPath(), "halfcourt-pinned-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = folder });
            Assert.Equal(match, Summary(result));
            Assert.Equal(player, JsonSerializer.Serialize(result.player, Fields));
            Assert.Equal(npc, JsonSerializer.Serialize(result.npc, Fields));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Summary(MatchSimulationResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.result} {r.playerScore}-{r.npcScore} frames {r.frames} elapsed {r.elapsedSeconds:R}{(r.failure is null ? "" : " " + r.failure)}");
}
