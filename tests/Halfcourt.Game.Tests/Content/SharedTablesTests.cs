/*
 * Checks that tables shared across worlds in one process aren't altered by play. Two complete
 * matches run once and serve the tests that need them, and shared tables are then compared with a
 * fresh read of the same resource. Sound entries are the exception: each load hands out new
 * entries, because they remember the clip last played, while the clips stay shared.
 */
using System.Text.Json;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Sound;

namespace Halfcourt.Game.Tests.Content;

/// <summary>The tables read once per process and handed to every world: whole matches leave them as they were read.</summary>
[Collection("GameState")]
public sealed class SharedTablesTests
{
    /// <summary>
    /// Lazy runs the matches on first use and keeps the results, so the tests pay for them once.
    /// The collection expression is filled before the finally block runs, so both matches are over
    /// when their folders are deleted.
    /// </summary>
    private static readonly Lazy<MatchSimulationResult[]> Played = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-shared-tables-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two matches, so the second world is built from tables the first one played with.
            return [.. new[] { 42, 43 }.Select(seed => MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = Path.Combine(root, $"{seed}") }))];
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    });

    /// <summary>
    /// Each row holds two ways to get the same table: the instance shared in the process and a new
    /// read to compare it with.
    /// </summary>
    public static TheoryData<string, Func<object>, Func<object>> Tables => new()
    {
        { CourtLayout.Path, () => ContentTable.Shared<CourtLayout>(CourtLayout.Path), () => ContentTable.Load<CourtLayout>(CourtLayout.Path) },
        { SpinWheelManager.TablePath, () => ContentTable.Shared<SpinWheelTables>(SpinWheelManager.TablePath), () => ContentTable.Load<SpinWheelTables>(SpinWheelManager.TablePath) },
        { PremiumPassManager.TablePath, () => ContentTable.Shared<PremiumPassTables>(PremiumPassManager.TablePath), () => ContentTable.Load<PremiumPassTables>(PremiumPassManager.TablePath) },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Whole_matches_leave_a_shared_table_as_it_was_read(string _, Func<object> shared, Func<object> fresh)
    {
        // Taken before Played.Value starts the matches. If another test has already played them,
        // the comparison with a fresh read still catches a changed table.
        var before = shared();
        Assert.All(Played.Value, r => Assert.Null(r.failure));

        Assert.Same(before, shared());
        Assert.Equal(Text(fresh()), Text(shared()));
    }

    [Fact]
    public void Every_sound_list_handed_out_after_matches_starts_fresh_on_the_same_clips()
    {
        var before = SoundTable.Load();
        Assert.All(Played.Value, r => Assert.Null(r.failure));

        var after = SoundTable.Load();
        Assert.Equal(before.Length, after.Length);
        Assert.All(after, entry => Assert.Equal(-1, entry.lastPlayed));
        // The entries must be new objects, or the last played index of one world would reach the
        // next, while their clips must be the same ones.
        Assert.All(after.Zip(before), pair =>
        {
            Assert.NotSame(pair.First, pair.Second);
            Assert.Same(pair.First.clip, pair.Second.clip);
        });
        Assert.Equal(Text(ContentTable.Load<AudioClips[]>(SoundTable.Path).Select(e => e.clip.Select(c => c.Name))), Text(after.Select(e => e.clip.Select(c => c.Name))));
    }

    /// <summary>
    /// The type is part of a shared table's identity as well as the path, and reading the second
    /// shape must not push out the first.
    /// </summary>
    [Fact]
    public void The_same_path_read_as_two_shapes_is_two_tables()
    {
        var entries = ContentTable.Shared<AudioClips[]>(SoundTable.Path);
        var document = ContentTable.Shared<JsonElement[]>(SoundTable.Path);

        Assert.Equal(entries.Length, document.Length);
        Assert.Same(entries, ContentTable.Shared<AudioClips[]>(SoundTable.Path));
    }

    /// <summary>
    /// Serialises by the runtime type, since the parameter is only declared as object.
    /// </summary>
    private static string Text(object table) => JsonSerializer.Serialize(table, table.GetType(), ContentTable.Options);
}
