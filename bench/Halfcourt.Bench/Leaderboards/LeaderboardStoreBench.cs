/*
 * Measures two reads of the leaderboard store against a SQLite file filled for the purpose. The
 * store creates the schema, Fill inserts the rows over its own connection, and DeviceAt looks up
 * which device stands at a chosen rank. Time then runs each read repeatedly and returns its median
 * and 99th percentile. The async store calls are waited for synchronously, so reads run one after
 * another and each sample covers a complete call.
 */
using System.Diagnostics;
using System.Globalization;
using Halfcourt.LeaderboardServer.Storage;
using Microsoft.Data.Sqlite;

namespace Halfcourt.Bench.Leaderboards;

/// <summary>The server's two hot reads on a 100,000-entry SQLite board: the top ten and one device's rank.</summary>
public sealed class LeaderboardStoreBench : IBenchmark
{
    private const int Entries = 100_000;
    private const int Rounds = 300;
    private const string Board = "wins";

    public string Name => "leaderboard-store";

    public IEnumerable<string> Run()
    {
        var root = Directory.CreateTempSubdirectory("halfcourt-bench-board-").FullName;
        var connection = $"Data Source={Path.Combine(root, "board.db")}";
        try
        {
            using var store = LeaderboardStoreFactory.Create(LeaderboardStoreFactory.Sqlite, connection);
            // The schema has to exist before Fill, which inserts straight into the entries table
            // without going through the store.
            store.EnsureSchemaAsync(CancellationToken.None).GetAwaiter().GetResult();
            Fill(connection);
            var top = Time(_ => store.GetPageAsync(Board, 0, 10, CancellationToken.None).GetAwaiter().GetResult().Count == 10);
            // Devices spread over the board: the rank counts the entries above, so the bottom costs most.
            var ranks = new[] { 1, Entries / 2, Entries }
                .Select(rank => (rank, DeviceAt(connection, rank)))
                .Select(at => (at.rank, Time(_ => store.GetEntryAsync(Board, at.Item2, CancellationToken.None).GetAwaiter().GetResult() is not null)))
                .ToArray();
            return
            [
                $"top ten of {Entries:N0}: median {Format(top.Median)} ms, p99 {Format(top.P99)} ms over {Rounds} reads (target < 5 ms)",
                .. ranks.Select(r =>
                    $"personal rank near {r.rank:N0}: median {Format(r.Item2.Median)} ms, p99 {Format(r.Item2.P99)} ms (target < 5 ms)"),
            ];
        }
        finally
        {
            // Pooled connections can hold the database file open after they are disposed, which
            // would make the delete below fail on systems that lock open files.
            SqliteConnection.ClearAllPools();
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Turns a rank counted from 1 into a row offset: rank 1 skips 0 rows and rank 50,000 skips
    /// 49,999. Equal scores go to the earlier reached_at. The query needs no board filter because
    /// Fill writes a single board, and the rank must lie between 1 and Entries for a row to be
    /// found.
    /// </summary>
    private static string DeviceAt(string connectionString, int rank)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT user_guid FROM entries ORDER BY score DESC, reached_at LIMIT 1 OFFSET @skip";
        find.Parameters.AddWithValue("@skip", rank - 1);
        return (string)find.ExecuteScalar()!;
    }

    /// <summary>Scores from a fixed seed with many ties, as lifetime counts have.</summary>
    private static void Fill(string connectionString)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        // One transaction covers all the inserts; without it SQLite would commit every row
        // separately, which is far slower.
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO entries (board, user_guid, name, score, reached_at, accepted_at) VALUES (@board, @user, @name, @score, @at, @at)";
        var user = insert.Parameters.Add("@user", SqliteType.Text);
        var name = insert.Parameters.Add("@name", SqliteType.Text);
        var score = insert.Parameters.Add("@score", SqliteType.Integer);
        var at = insert.Parameters.Add("@at", SqliteType.Integer);
        insert.Parameters.AddWithValue("@board", Board);
        var random = new Random(16);
        for (var i = 0; i < Entries; i++)
        {
            user.Value = $"d{i:000000}";
            name.Value = $"Player_{i}";
            // The upper bound is exclusive, so scores run from 0 to 4,999 and 100,000 entries give
            // about 20 to each score.
            score.Value = random.Next(0, 5000);
            // The time rises with every row, so no two entries share both score and time, and the
            // order DeviceAt relies on is unambiguous.
            at.Value = 1_767_225_600_000L + i * 1000L;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        using var analyze = connection.CreateCommand();
        // ANALYZE gathers the statistics SQLite's query planner uses, so it must run after the
        // rows are in.
        analyze.CommandText = "ANALYZE";
        analyze.ExecuteNonQuery();
    }

    private static (double Median, double P99) Time(Func<int, bool> read)
    {
        // These 20 reads warm the code and caches; their answers are not checked.
        for (var i = 0; i < 20; i++) read(i);
        var times = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var started = Stopwatch.GetTimestamp();
            // A read that returns false stops the benchmark, so a fast but empty answer cannot
            // pass for a good time.
            if (!read(i)) throw new InvalidOperationException("the read found nothing");
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        Array.Sort(times);
        // With 300 sorted samples the median is index 150, the upper of the two middle values, and
        // the 99th percentile is index 297, which leaves two samples above it.
        return (times[Rounds / 2], times[(int)(Rounds * 0.99)]);
    }

    private static string Format(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture);
}
