/*
 * Stores analytics events and named drop counters in two SQLite tables, through one connection
 * opened by the constructor and closed by Dispose. Public methods take _gate before they use the
 * connection; Command and the helpers ending in Locked rely on the caller holding it. Events enter
 * through Append, are read by PeekOldest without being removed, and leave through Delete once the
 * uploader has settled them. A crash between sending and deleting therefore sends events again
 * instead of losing them. The row id gives the order throughout: the lowest id is the oldest
 * event.
 */
using Halfcourt.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// The on-disk analytics queue: a SQLite file in the data folder holding every event not yet
/// acknowledged by the server, oldest first, plus the counters of what was dropped.
/// </summary>
/// <remarks>
/// Thread-safe (one connection behind a lock); the writer and the uploader share it on background
/// threads. A file that is not a readable database is kept aside and a fresh one started.
/// </remarks>
public sealed class DurableEventQueue : IDisposable
{
    public const string DefaultFileName = "analytics.db";
    public const int DefaultCapacity = 10_000;

    /// <summary>Counter of events dropped because the queue was full.</summary>
    public const string DroppedFullCounter = "dropped_full";

    /// <summary>Counter of events the server refused as malformed.</summary>
    public const string DroppedMalformedCounter = "dropped_malformed";

    /// <summary>
    /// SQLite's primary result codes. Only these two make OpenOrKeepAside move the file away; other
    /// errors, such as a locked database, reach the caller.
    /// </summary>
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Guards _connection and _disposed.
    /// </summary>
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private bool _disposed;

    public DurableEventQueue(string path, int capacity = DefaultCapacity)
    {
        FilePath = path;
        Capacity = Math.Max(1, capacity);
        // The folder must exist before the open, as SQLite creates a missing file but not a
        // missing folder. GetFullPath comes first because a bare file name has no folder part.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _connection = OpenOrKeepAside(path);
    }

    public string FilePath { get; }
    public int Capacity { get; }

    /// <summary>Appends in one transaction, then drops the oldest events past the capacity and counts them.</summary>
    /// <returns>How many old events were dropped to make room.</returns>
    public int Append(IReadOnlyList<(string Name, string Payload)> events)
    {
        if (events.Count == 0) return 0;
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            using (var insert = Command("INSERT INTO analytics_events (name, payload) VALUES ($name, $payload)", transaction))
            {
                // The parameters are added once and given new values per event, so one command
                // serves the whole batch.
                var name = insert.Parameters.Add("$name", SqliteType.Text);
                var payload = insert.Parameters.Add("$payload", SqliteType.Text);
                foreach (var e in events)
                {
                    name.Value = e.Name;
                    payload.Value = e.Payload;
                    insert.ExecuteNonQuery();
                }
            }
            // Counted inside the transaction, so the new rows are included. With a capacity of
            // 10,000, 9,990 stored and 25 appended, the count is 10,015 and the 15 lowest ids go.
            // A batch larger than the capacity loses its own first events too.
            var excess = CountLocked(transaction) - Capacity;
            if (excess > 0)
            {
                using var trim = Command(
                    "DELETE FROM analytics_events WHERE id IN (SELECT id FROM analytics_events ORDER BY id LIMIT $excess)",
                    transaction);
                trim.Parameters.AddWithValue("$excess", excess);
                trim.ExecuteNonQuery();
                // Shares the transaction with the delete, so the counter and the rows can't
                // disagree.
                AddToCounterLocked(DroppedFullCounter, excess, transaction);
            }
            // An exception before this point disposes the transaction uncommitted, which rolls
            // back inserts, trim and counter together.
            transaction.Commit();
            // The excess is negative while there is room left, hence the floor at zero.
            return Math.Max(0, (int)excess);
        }
    }

    /// <summary>The oldest events, up to <paramref name="max"/>, without removing them.</summary>
    public List<StoredAnalyticsEvent> PeekOldest(int max)
    {
        lock (_gate)
        {
            using var select = Command("SELECT id, name, payload FROM analytics_events ORDER BY id LIMIT $max");
            // SQLite reads a negative LIMIT as "no limit"; clamping to 0 makes a negative max
            // return an empty list instead.
            select.Parameters.AddWithValue("$max", Math.Max(0, max));
            using var reader = select.ExecuteReader();
            var result = new List<StoredAnalyticsEvent>();
            while (reader.Read()) result.Add(new StoredAnalyticsEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
            return result;
        }
    }

    /// <summary>Every queued event, oldest first, in pages (for export).</summary>
    public IEnumerable<StoredAnalyticsEvent> ReadAll(int pageSize = 500)
    {
        // Ids start at 1, so 0 lies before the first row. Being an iterator, the method runs no
        // query until it is enumerated.
        var after = 0L;
        while (true)
        {
            List<StoredAnalyticsEvent> page;
            // The lock covers one page's query and is released before the yields, so a slow
            // consumer doesn't hold up the writer or uploader. Events added or deleted between
            // pages may therefore show up or be missing.
            lock (_gate)
            {
                using var select = Command("SELECT id, name, payload FROM analytics_events WHERE id > $after ORDER BY id LIMIT $max");
                select.Parameters.AddWithValue("$after", after);
                select.Parameters.AddWithValue("$max", pageSize);
                using var reader = select.ExecuteReader();
                page = [];
                while (reader.Read()) page.Add(new StoredAnalyticsEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
            }
            foreach (var e in page) yield return e;
            // A short page is the last. With 1,000 rows and pages of 500, a third, empty page ends
            // the loop.
            if (page.Count < pageSize) yield break;
            // Continuing from the last id rather than an offset keeps rows from being skipped when
            // earlier ones are deleted meanwhile.
            after = page[^1].Id;
        }
    }

    /// <summary>Removes the given events (after the server acknowledged them, or dropped them as malformed).</summary>
    public void Delete(IEnumerable<long> ids)
    {
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            using var delete = Command("DELETE FROM analytics_events WHERE id = $id", transaction);
            var id = delete.Parameters.Add("$id", SqliteType.Integer);
            // The sequence is enumerated while the lock is held. An id already gone, for example
            // trimmed by Append during the upload, matches no row and does no harm.
            foreach (var value in ids)
            {
                id.Value = value;
                delete.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    public long Count
    {
        get
        {
            lock (_gate) return CountLocked(null);
        }
    }

    public void AddToCounter(string counter, long amount)
    {
        lock (_gate) AddToCounterLocked(counter, amount, null);
    }

    public long GetCounter(string counter)
    {
        lock (_gate)
        {
            using var select = Command("SELECT value FROM analytics_counters WHERE name = $name");
            select.Parameters.AddWithValue("$name", counter);
            // A counter that was never raised has no row, so the scalar is null and the answer is
            // 0.
            return select.ExecuteScalar() is long value ? value : 0;
        }
    }

    public void Dispose()
    {
        // Waits for a running operation to leave the lock before closing; a second call returns
        // without effect.
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _connection.Dispose();
        }
    }

    private long CountLocked(SqliteTransaction? transaction)
    {
        using var count = Command("SELECT COUNT(*) FROM analytics_events", transaction);
        return (long)count.ExecuteScalar()!;
    }

    private void AddToCounterLocked(string counter, long amount, SqliteTransaction? transaction)
    {
        // The first use of a name inserts the amount and later ones add to it: 15 and then 5
        // leaves 20.
        using var upsert = Command(
            "INSERT INTO analytics_counters (name, value) VALUES ($name, $amount) " +
            "ON CONFLICT(name) DO UPDATE SET value = value + $amount",
            transaction);
        upsert.Parameters.AddWithValue("$name", counter);
        upsert.Parameters.AddWithValue("$amount", amount);
        upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Microsoft.Data.Sqlite refuses to run a command that lacks the connection's open transaction,
    /// so callers inside one must pass it.
    /// </summary>
    private SqliteCommand Command(string sql, SqliteTransaction? transaction = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    private static SqliteConnection OpenOrKeepAside(string path)
    {
        try
        {
            return Open(path);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Releases idle pooled connections across the process, since an open handle can block
            // the move on Windows.
            SqliteConnection.ClearAllPools();
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            File.Move(path, aside, overwrite: true);
            // SQLite finds these companion files by name, so left behind they would sit beside the
            // new database; moved along, they stay with the data they belong to.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
            Log.Warning($"Analytics: the event queue {Path.GetFileName(path)} was unreadable; kept it as {Path.GetFileName(aside)} and started a new one.");
            // A second failure isn't caught and surfaces from the constructor.
            return Open(path);
        }
    }

    private static SqliteConnection Open(string path)
    {
        // No pooling, so closing the queue really lets go of the file (tests reopen it as a restart).
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var setup = connection.CreateCommand();
            // In WAL mode, NORMAL syncs less often: a power cut may lose the latest commits but a
            // process crash doesn't. AUTOINCREMENT never reuses an id, so a late Delete can't hit
            // a newer event.
            setup.CommandText =
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " +
                "CREATE TABLE IF NOT EXISTS analytics_events (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, payload TEXT NOT NULL); " +
                "CREATE TABLE IF NOT EXISTS analytics_counters (name TEXT PRIMARY KEY, value INTEGER NOT NULL);";
            setup.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            // The caller never receives this connection, and OpenOrKeepAside needs the file
            // released before moving it.
            connection.Dispose();
            throw;
        }
    }
}
