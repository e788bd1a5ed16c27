using System.Text.Json;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Leaderboards.Contracts;
using Microsoft.Data.Sqlite;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>
/// "leaderboards.db" in the data folder: this device's best score per board (never lowered), the service's
/// last answer per board with its time, the outbox (the latest value per board, until the service has it) and
/// the device's registration with the service.
/// </summary>
/// <remarks>
/// Thread-safe (the game thread writes uploads, the sender and reads run on the thread pool). The file holds the
/// device's token, so only its owner may read it. A damaged file is kept aside and a new one started.
/// </remarks>
public sealed class LeaderboardLocalStore : IDisposable
{
    public const string FileName = "leaderboards.db";

    private const string SchemaSql = """
        CREATE TABLE IF NOT EXISTS best (board TEXT PRIMARY KEY, name TEXT NOT NULL, score INTEGER NOT NULL, reached_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS outbox (board TEXT PRIMARY KEY, name TEXT NOT NULL, score INTEGER NOT NULL, version INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS saved_pages (board TEXT PRIMARY KEY, entries TEXT NOT NULL, saved_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS saved_mine (board TEXT PRIMARY KEY, entry TEXT, saved_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS registration (id INTEGER PRIMARY KEY CHECK (id = 1), endpoint TEXT NOT NULL, user_guid TEXT NOT NULL, token TEXT NOT NULL);
        """;

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;

    public LeaderboardLocalStore(DataFolder folder)
    {
        var path = Path.Combine(folder.Root, FileName);
        if (TryOpen(path, out var failure) is { } opened)
        {
            _connection = opened;
            return;
        }
        folder.KeepAside(FileName, $"unreadable leaderboard database: {failure}");
        folder.KeepAside(FileName + "-journal", "journal of an unreadable leaderboard database");
        if (TryOpen(path, out failure) is { } fresh)
        {
            Log.Warning($"Leaderboards: started a new \"{FileName}\"; the old one is kept aside.");
            _connection = fresh;
            return;
        }
        Log.Error($"Leaderboards: could not create \"{FileName}\" ({failure}); this run keeps the boards in memory only.");
        _connection = TryOpen(":memory:", out _) ?? throw new InvalidOperationException("SQLite cannot open a database in memory.");
    }

    /// <summary>Raises this device's best (never lowers it; an equal score takes the name) and queues the value to send.</summary>
    public void RecordUpload(string board, string name, int score, DateTimeOffset now)
    {
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            Execute("""
                INSERT INTO best (board, name, score, reached_at) VALUES (@board, @name, @score, @now)
                ON CONFLICT (board) DO UPDATE SET
                    name = excluded.name,
                    reached_at = CASE WHEN excluded.score > best.score THEN excluded.reached_at ELSE best.reached_at END,
                    score = excluded.score
                WHERE excluded.score >= best.score
                """, ("@board", board), ("@name", name), ("@score", score), ("@now", now.ToUnixTimeMilliseconds()));
            Execute("""
                INSERT INTO outbox (board, name, score, version) VALUES (@board, @name, @score, 1)
                ON CONFLICT (board) DO UPDATE SET name = excluded.name, score = excluded.score, version = outbox.version + 1
                """, ("@board", board), ("@name", name), ("@score", score));
            transaction.Commit();
        }
    }

    /// <summary>This device's best on the board as a first-place entry, or null.</summary>
    public LeaderboardEntry? Best(string board, string userGuid)
    {
        lock (_gate)
        {
            using var command = Command("SELECT name, score, reached_at FROM best WHERE board = @board", ("@board", board));
            using var reader = command.ExecuteReader();
            if (!reader.Read()) return null;
            return new LeaderboardEntry
            {
                Username = reader.GetString(0),
                Score = reader.GetInt32(1),
                Date = DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2)),
                Rank = 1,
                UserGuid = userGuid,
            };
        }
    }

    /// <summary>Everything waiting to be sent, one item per board.</summary>
    public IReadOnlyList<OutboxItem> Outbox()
    {
        lock (_gate)
        {
            using var command = Command("SELECT board, name, score, version FROM outbox ORDER BY board");
            using var reader = command.ExecuteReader();
            var items = new List<OutboxItem>();
            while (reader.Read()) items.Add(new OutboxItem(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3)));
            return items;
        }
    }

    /// <summary>Takes the item off the outbox unless a newer value came in meanwhile.</summary>
    public void Delivered(OutboxItem item)
    {
        lock (_gate) Execute("DELETE FROM outbox WHERE board = @board AND version = @version", ("@board", item.Board), ("@version", item.Version));
    }

    public void SavePage(string board, IReadOnlyList<LeaderboardEntry> entries, DateTimeOffset now)
    {
        lock (_gate)
        {
            Execute("INSERT OR REPLACE INTO saved_pages (board, entries, saved_at) VALUES (@board, @entries, @now)",
                ("@board", board), ("@entries", JsonSerializer.Serialize(entries, LeaderboardJson.Options)), ("@now", now.ToUnixTimeMilliseconds()));
        }
    }

    /// <summary>The service's last top page of the board, or null when none was kept (or it no longer reads).</summary>
    public LeaderboardPage? SavedPage(string board)
    {
        lock (_gate)
        {
            using var command = Command("SELECT entries, saved_at FROM saved_pages WHERE board = @board", ("@board", board));
            using var reader = command.ExecuteReader();
            if (!reader.Read()) return null;
            var entries = Deserialize<LeaderboardEntry[]>(reader.GetString(0));
            return entries is null ? null : new LeaderboardPage(entries, LeaderboardSource.Saved, DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)));
        }
    }

    public void SaveMine(string board, LeaderboardEntry? entry, DateTimeOffset now)
    {
        lock (_gate)
        {
            Execute("INSERT OR REPLACE INTO saved_mine (board, entry, saved_at) VALUES (@board, @entry, @now)",
                ("@board", board), ("@entry", entry is null ? DBNull.Value : JsonSerializer.Serialize(entry, LeaderboardJson.Options)),
                ("@now", now.ToUnixTimeMilliseconds()));
        }
    }

    /// <summary>This device's entry as the service last answered it; null when it had none or never answered.</summary>
    public LeaderboardEntry? SavedMine(string board)
    {
        lock (_gate)
        {
            using var command = Command("SELECT entry FROM saved_mine WHERE board = @board", ("@board", board));
            return command.ExecuteScalar() is string json ? Deserialize<LeaderboardEntry>(json) : null;
        }
    }

    /// <summary>The device's registration with this service, or null (a registration with another service does not count).</summary>
    public DeviceRegistration? Registration(Uri endpoint)
    {
        lock (_gate)
        {
            using var command = Command("SELECT user_guid, token FROM registration WHERE id = 1 AND endpoint = @endpoint", ("@endpoint", endpoint.AbsoluteUri));
            using var reader = command.ExecuteReader();
            return reader.Read() ? new DeviceRegistration { UserGuid = reader.GetString(0), Token = reader.GetString(1) } : null;
        }
    }

    public void SaveRegistration(Uri endpoint, DeviceRegistration registration)
    {
        lock (_gate)
        {
            Execute("INSERT OR REPLACE INTO registration (id, endpoint, user_guid, token) VALUES (1, @endpoint, @user, @token)",
                ("@endpoint", endpoint.AbsoluteUri), ("@user", registration.UserGuid), ("@token", registration.Token));
        }
    }

    /// <summary>Drops the registration (the service no longer knows the token); the next send registers again.</summary>
    public void ForgetRegistration()
    {
        lock (_gate) Execute("DELETE FROM registration");
    }

    public void Dispose()
    {
        lock (_gate) _connection.Dispose();
    }

    private static T? Deserialize<T>(string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, LeaderboardJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static SqliteConnection? TryOpen(string path, out string? failure)
    {
        var connection = SqliteFile.Unpooled(path);
        try
        {
            if (path != ":memory:") OwnerOnly(path);
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() is not "ok" and var problem) throw new InvalidDataException($"integrity check reported \"{problem}\"");
            }
            using var schema = connection.CreateCommand();
            schema.CommandText = SchemaSql;
            schema.ExecuteNonQuery();
            failure = null;
            return connection;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            failure = e.Message;
            return null;
        }
    }

    /// <summary>Creates the file readable by its owner alone, or takes the others' rights from an existing one.</summary>
    private static void OwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.Exists(path)) File.SetUnixFileMode(path, owner);
        else new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = owner }).Dispose();
    }

    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
