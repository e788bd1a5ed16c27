/*
 * Holds every store implementation to the same behaviour. Cases maps a description to a test body
 * that receives an empty store, Table pairs each description with both providers, and
 * Store_keeps_its_contract creates the store and runs the body looked up by name. Adding an entry
 * to Cases therefore adds a test for each provider. The PostgreSQL rows need the server named by
 * PostgresSchema.Variable and fail without it.
 */
using Halfcourt.LeaderboardServer.Storage;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>One table of store behaviours, each run on SQLite and on a real PostgreSQL server.</summary>
public sealed class StoreContractTests
{
    private const string Board = "wins";
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly CancellationToken None = CancellationToken.None;

    /// <summary>
    /// Times are passed in as offsets from T0, so the order of dates never depends on the clock or
    /// on how fast a case runs.
    /// </summary>
    private static readonly Dictionary<string, Func<ILeaderboardStore, Task>> Cases = new()
    {
        ["ties share a rank and the earlier date lists first"] = async store =>
        {
            await store.SubmitAsync(Board, "a", "Ann", 10, T0, None);
            await store.SubmitAsync(Board, "b", "Bea", 7, T0.AddSeconds(2), None);
            // Submitted after b but dated one second earlier, so c lists before b. Both share rank
            // 2, and the next rank is 4, not 3.
            await store.SubmitAsync(Board, "c", "Cem", 7, T0.AddSeconds(1), None);
            await store.SubmitAsync(Board, "d", "Dov", 3, T0.AddSeconds(3), None);
            var page = await store.GetPageAsync(Board, 0, 10, None);
            Assert.Equal(["a:1", "c:2", "b:2", "d:4"], page.Select(e => $"{e.UserGuid}:{e.Rank}"));
            Assert.Equal(2, (await store.GetEntryAsync(Board, "b", None))!.Rank);
        },
        ["a lower score never replaces a higher one; an equal one takes the new name and keeps its date"] = async store =>
        {
            await store.SubmitAsync(Board, "a", "Ann", 10, T0, None);
            var lower = await store.SubmitAsync(Board, "a", "Lower", 4, T0.AddMinutes(1), None);
            Assert.Equal((10, "Ann", T0), (lower.Score, lower.Name, lower.Date));
            var renamed = await store.SubmitAsync(Board, "a", "Anna", 10, T0.AddMinutes(2), None);
            // A rename moves AcceptedAt but not Date, so changing a name does not cost a player
            // their place among ties.
            Assert.Equal((10, "Anna", T0, T0.AddMinutes(2)), (renamed.Score, renamed.Name, renamed.Date, renamed.AcceptedAt));
            var higher = await store.SubmitAsync(Board, "a", "Anna", 12, T0.AddMinutes(3), None);
            Assert.Equal((12, T0.AddMinutes(3)), (higher.Score, higher.Date));
        },
        ["a personal rank beyond ten, and pages past the top"] = async store =>
        {
            // Scores run from 40 down to 1, so device i holds rank i. Of the 40 entries, skipping
            // 35 leaves a short page of five.
            for (var i = 1; i <= 40; i++) await store.SubmitAsync(Board, $"d{i:00}", $"Player {i}", 41 - i, T0.AddSeconds(i), None);
            Assert.Equal(37, (await store.GetEntryAsync(Board, "d37", None))!.Rank);
            var top = await store.GetPageAsync(Board, 0, 10, None);
            Assert.Equal(Enumerable.Range(1, 10), top.Select(e => e.Rank));
            var last = await store.GetPageAsync(Board, 35, 10, None);
            Assert.Equal(Enumerable.Range(36, 5), last.Select(e => e.Rank));
        },
        ["boards are apart"] = async store =>
        {
            await store.SubmitAsync(Board, "a", "Ann", 10, T0, None);
            // The same device holds a separate score on each board.
            await store.SubmitAsync("blocks", "a", "Ann", 99, T0, None);
            Assert.Equal(10, (await store.GetEntryAsync(Board, "a", None))!.Score);
            Assert.Null(await store.GetEntryAsync("streak", "a", None));
            Assert.Single(await store.GetPageAsync("blocks", 0, 10, None));
        },
        ["devices are found by the hash of their token only"] = async store =>
        {
            await store.AddDeviceAsync("a", "hash-a", T0, None);
            Assert.Equal("a", await store.FindDeviceAsync("hash-a", None));
            Assert.Null(await store.FindDeviceAsync("hash-b", None));
        },
        ["quotes and markup in a name are kept as written"] = async store =>
        {
            const string name = "x'); DROP--<b>";
            // The device id carries a quote and a comment marker as well, so both values must
            // reach the database as data and not as SQL text.
            await store.SubmitAsync(Board, "a'--", name, 1, T0, None);
            Assert.Equal(name, (await store.GetEntryAsync(Board, "a'--", None))!.Name);
            Assert.Single(await store.GetPageAsync(Board, 0, 10, None));
        },
    };

    /// <summary>
    /// The rows carry only strings, which xUnit can serialize and show as separate tests; the
    /// delegate is looked up when the test runs.
    /// </summary>
    public static TheoryData<string, string> Table()
    {
        var data = new TheoryData<string, string>();
        foreach (var provider in (string[])[LeaderboardStoreFactory.Sqlite, LeaderboardStoreFactory.PostgreSql])
        foreach (var name in Cases.Keys)
            data.Add(provider, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public async Task Store_keeps_its_contract(string provider, string behaviour)
    {
        // Locals are disposed in reverse order: first the store, then the schema, then the folder,
        // so nothing is removed while the store still uses it.
        using var folder = new ScratchFolder();
        using var postgres = provider == LeaderboardStoreFactory.PostgreSql ? new PostgresSchema() : null;
        // With pooling off, closing a connection also releases the SQLite file, which lets the
        // folder be deleted.
        var connection = postgres?.ConnectionString ?? $"Data Source={folder.File("board.db")};Pooling=False";
        using var store = LeaderboardStoreFactory.Create(provider, connection);
        await store.EnsureSchemaAsync(None);
        // Making the schema twice is harmless: every start does it.
        await store.EnsureSchemaAsync(None);
        await Cases[behaviour](store);
    }
}
