/*
 * Keeps devices and board entries in two tables, opening a connection for each call through the
 * connect delegate and disposing it when the call ends. EnsureSchemaAsync has to run first, since
 * the other methods take the tables for granted. Uploads, single reads and pages all select the
 * same column list and map it through Read, so a rank is counted at read time and never stored.
 */
using System.Data.Common;

namespace Halfcourt.LeaderboardServer.Storage;

/// <summary>
/// The store over any ADO.NET provider that speaks this common SQL (SQLite and PostgreSQL both do): every
/// value goes in as a parameter, the schema is made at start, and the rank is one plus the number of
/// entries with a higher score, so ties share it.
/// </summary>
/// <remarks>Times are kept as Unix milliseconds so both providers order them alike.</remarks>
public sealed class SqlLeaderboardStore(Func<DbConnection> connect, IReadOnlyList<string> setup, IDisposable? owned = null)
    : ILeaderboardStore, IDisposable
{
    /// <summary>The tables and the index every provider gets.</summary>
    public static readonly IReadOnlyList<string> Schema =
    [
        """
        CREATE TABLE IF NOT EXISTS devices (
            user_guid TEXT PRIMARY KEY,
            token_hash TEXT NOT NULL UNIQUE,
            created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS entries (
            board TEXT NOT NULL,
            user_guid TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL,
            reached_at BIGINT NOT NULL,
            accepted_at BIGINT NOT NULL,
            PRIMARY KEY (board, user_guid))
        """,
        "CREATE INDEX IF NOT EXISTS entries_by_rank ON entries (board, score DESC, reached_at, user_guid)",
        // Narrow, so counting the entries above a score (the rank) scans as little as it can.
        "CREATE INDEX IF NOT EXISTS entries_by_score ON entries (board, score)",
    ];

    /// <summary>
    /// Read picks these columns by position, so the order here and there must change together, and
    /// a query using them must name its table e. The subquery counts higher scores on the same
    /// board: for 50, 40, 40, 30 both 40s have one above them and rank 2, and the 30 has three and
    /// ranks 4.
    /// </summary>
    private const string Columns =
        "e.user_guid, e.name, e.score, e.reached_at, e.accepted_at, " +
        "(SELECT COUNT(*) FROM entries h WHERE h.board = e.board AND h.score > e.score) + 1";

    public async Task EnsureSchemaAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // Provider setup comes before the schema. IF NOT EXISTS makes a repeated start harmless to
        // existing tables, but also means that a column changed in Schema does not reach a
        // database that already has the table.
        foreach (var statement in setup.Concat(Schema))
        {
            await using var command = connection.CreateCommand();
            command.CommandText = statement;
            await command.ExecuteNonQueryAsync(cancel);
        }
    }

    public async Task AddDeviceAsync(string userGuid, string tokenHash, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // Both the user id and the token hash are unique in the table, so a duplicate of either
        // makes the insert fail rather than replace a device.
        await using var command = Command(connection,
            "INSERT INTO devices (user_guid, token_hash, created_at) VALUES (@user, @hash, @now)",
            ("@user", userGuid), ("@hash", tokenHash), ("@now", now.ToUnixTimeMilliseconds()));
        await command.ExecuteNonQueryAsync(cancel);
    }

    public async Task<string?> FindDeviceAsync(string tokenHash, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, "SELECT user_guid FROM devices WHERE token_hash = @hash", ("@hash", tokenHash));
        // No matching row gives a null scalar, which the cast passes on as "no such device".
        return await command.ExecuteScalarAsync(cancel) as string;
    }

    public async Task<StoredEntry?> GetEntryAsync(string board, string userGuid, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await ReadEntryAsync(connection, board, userGuid, cancel);
    }

    public async Task<StoredEntry> SubmitAsync(string board, string userGuid, string name, int score, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // One statement compares and writes, so no other upload can slip in between. With 40
        // stored, an upload of 50 takes the new date, another 40 keeps the old date but updates
        // name and accepted_at, and 30 fails the WHERE and changes nothing, not even accepted_at.
        // The CASE sees the row's old score although score is assigned in the same update.
        await using (var command = Command(connection,
            """
            INSERT INTO entries (board, user_guid, name, score, reached_at, accepted_at)
            VALUES (@board, @user, @name, @score, @now, @now)
            ON CONFLICT (board, user_guid) DO UPDATE SET
                name = excluded.name,
                reached_at = CASE WHEN excluded.score > entries.score THEN excluded.reached_at ELSE entries.reached_at END,
                score = excluded.score,
                accepted_at = excluded.accepted_at
            WHERE excluded.score >= entries.score
            """,
            ("@board", board), ("@user", userGuid), ("@name", name), ("@score", score), ("@now", now.ToUnixTimeMilliseconds())))
        {
            await command.ExecuteNonQueryAsync(cancel);
        }
        // Read back rather than built from the arguments, because a lower score leaves the older
        // values in place and the rank has to be counted.
        return await ReadEntryAsync(connection, board, userGuid, cancel)
            ?? throw new InvalidOperationException("An entry just written could not be read back.");
    }

    public async Task<IReadOnlyList<StoredEntry>> GetPageAsync(string board, int skip, int take, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // The user id settles ties in both score and date; without it, equal rows could swap
        // places between queries and show up twice or not at all across pages.
        await using var command = Command(connection,
            $"SELECT {Columns} FROM entries e WHERE e.board = @board " +
            "ORDER BY e.score DESC, e.reached_at, e.user_guid LIMIT @take OFFSET @skip",
            ("@board", board), ("@take", take), ("@skip", skip));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var page = new List<StoredEntry>(take);
        while (await reader.ReadAsync(cancel)) page.Add(Read(reader));
        return page;
    }

    public void Dispose() => owned?.Dispose();

    private static async Task<StoredEntry?> ReadEntryAsync(DbConnection connection, string board, string userGuid, CancellationToken cancel)
    {
        await using var command = Command(connection,
            $"SELECT {Columns} FROM entries e WHERE e.board = @board AND e.user_guid = @user",
            ("@board", board), ("@user", userGuid));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? Read(reader) : null;
    }

    /// <summary>
    /// The two counts go through Convert because their width differs: SQLite hands back 64-bit
    /// integers, while PostgreSQL gives 32 bits for INTEGER and 64 for COUNT.
    /// </summary>
    private static StoredEntry Read(DbDataReader reader) => new(
        reader.GetString(0),
        reader.GetString(1),
        Convert.ToInt32(reader.GetValue(2)),
        DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3)),
        DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(4)),
        Convert.ToInt32(reader.GetValue(5)));

    /// <summary>
    /// The caller owns the returned connection and must dispose it; when opening fails nobody else
    /// holds it, so it is disposed here before the exception goes on.
    /// </summary>
    private async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = connect();
        try
        {
            await connection.OpenAsync(cancel);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// The caller disposes the command. Values travel only as parameters, so the sql text must
    /// never be assembled from them.
    /// </summary>
    private static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
