/*
 * Plays three seeded matches to the end and compares them as exact text with the expected lines: a
 * summary of the match, then the statistics of each side as JSON. Each run gets a new data folder,
 * so the seed is what tells one case from another. Summary builds the first line in a
 * culture-independent form, and the serializer options bring public fields into the other two.
 */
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

    /// <summary>
    /// The numbers in a row hang together, which helps when checking an updated one. For seed 42
    /// the player's 24 is four threes, two fives and one dunk worth two, and 9317 frames times 1.4
    /// / 60 gives the elapsed 217.39667. The JSON also fixes the order and names of the statistics,
    /// so renaming or moving one changes these lines.
    /// </summary>
    [Theory]
    [InlineData(42, "win 24-9 frames 9317 elapsed 217.39667",
        "{\"score\":24,\"twoPtsShootCount\":2,\"twoPtsScoreCount\":0,\"threePtsShootCount\":3,\"threePtsScoreCount\":4,\"fivePtsShootCount\":4,\"fivePtsScoreCount\":2,\"doubleClutchCount\":2,\"slamDunkCount\":1,\"stealCount\":2,\"blockCount\":0,\"skillUseCount\":8,\"powerUpUses\":[2,6,3,6,6]}",
        "{\"score\":9,\"twoPtsShootCount\":2,\"twoPtsScoreCount\":0,\"threePtsShootCount\":7,\"threePtsScoreCount\":3,\"fivePtsShootCount\":2,\"fivePtsScoreCount\":0,\"doubleClutchCount\":5,\"slamDunkCount\":0,\"stealCount\":6,\"blockCount\":0,\"skillUseCount\":11,\"powerUpUses\":[2]}")]
    [InlineData(47, "win 10-7 frames 8898 elapsed 207.62",
        "{\"score\":10,\"twoPtsShootCount\":6,\"twoPtsScoreCount\":2,\"threePtsShootCount\":4,\"threePtsScoreCount\":2,\"fivePtsShootCount\":2,\"fivePtsScoreCount\":0,\"doubleClutchCount\":1,\"slamDunkCount\":0,\"stealCount\":2,\"blockCount\":0,\"skillUseCount\":9,\"powerUpUses\":[]}",
        "{\"score\":7,\"twoPtsShootCount\":2,\"twoPtsScoreCount\":2,\"threePtsShootCount\":5,\"threePtsScoreCount\":1,\"fivePtsShootCount\":0,\"fivePtsScoreCount\":0,\"doubleClutchCount\":3,\"slamDunkCount\":0,\"stealCount\":1,\"blockCount\":0,\"skillUseCount\":6,\"powerUpUses\":[6]}")]
    [InlineData(53, "win 20-8 frames 9162 elapsed 213.78",
        "{\"score\":20,\"twoPtsShootCount\":3,\"twoPtsScoreCount\":2,\"threePtsShootCount\":1,\"threePtsScoreCount\":3,\"fivePtsShootCount\":4,\"fivePtsScoreCount\":1,\"doubleClutchCount\":2,\"slamDunkCount\":1,\"stealCount\":5,\"blockCount\":0,\"skillUseCount\":8,\"powerUpUses\":[3]}",
        "{\"score\":8,\"twoPtsShootCount\":5,\"twoPtsScoreCount\":1,\"threePtsShootCount\":5,\"threePtsScoreCount\":2,\"fivePtsShootCount\":1,\"fivePtsScoreCount\":0,\"doubleClutchCount\":2,\"slamDunkCount\":0,\"stealCount\":1,\"blockCount\":0,\"skillUseCount\":5,\"powerUpUses\":[]}")]
    public void A_pinned_seed_plays_the_same_match(int seed, string match, string player, string npc)
    {
        var folder = Path.Combine(Path.GetTempPath(), "halfcourt-pinned-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = folder });
            // The summary is compared first, so a changed score or frame count is reported before
            // the longer statistics.
            Assert.Equal(match, Summary(result));
            Assert.Equal(player, JsonSerializer.Serialize(result.player, Fields));
            Assert.Equal(npc, JsonSerializer.Serialize(result.npc, Fields));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on each machine, and the R format
    /// writes the float so that it reads back exactly, which exposes even a tiny drift in time. A
    /// failure is added at the end, so a failed match cannot equal an expected line.
    /// </summary>
    private static string Summary(MatchSimulationResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.result} {r.playerScore}-{r.npcScore} frames {r.frames} elapsed {r.elapsedSeconds:R}{(r.failure is null ? "" : " " + r.failure)}");
}
