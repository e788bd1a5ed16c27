using System.Diagnostics.CodeAnalysis;
using Halfcourt.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Halfcourt.Engine.Storage;

/// <summary>
/// The persistent key-value store for the player's settings and progress: int, float and string values,
/// kept in one SQLite file in the data folder.
/// </summary>
/// <remarks>
/// Reads come from memory and never allocate, so they are safe every physics step. Writes stay in memory until
/// <see cref="Save"/>, which makes them durable in one transaction: a crash before Save loses only the unsaved
/// values, a crash during Save loses nothing saved before. A key holds one kind at a time; asking for another kind
/// answers the default. Each save also leaves a copy of the database beside it ("prefs.db.bak"); a damaged, empty
/// or missing database is kept aside (renamed, never deleted), logged, and the store starts from that copy, or
/// empty when there is none. Disposing does not save, except in a folder that holds its writes
/// (<see cref="DataFolder.HoldsWrites"/>): there Save keeps what it saved in memory and disposing writes it, once.
/// Main thread only.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    public const string DefaultFileName = "prefs.db";
    public const string BackupSuffix = ".bak";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly DataFolder _folder;
    private readonly string _fileName;
    private readonly string? _path;
    private SqliteConnection? _connection;
    private bool _clearAllOnSave;

    // What Save saved while the folder holds its writes: a key's value, or null for a deleted key.
    private readonly Dictionary<string, PreferenceValue?> _saved = new(StringComparer.Ordinal);
    private bool _clearAllSaved;

    /// <summary>Opens (or creates) the store's file in <paramref name="folder"/> and reads every value into memory.</summary>
    /// <remarks>
    /// If the file cannot be read as a preference database it is renamed aside and a fresh one is made. If even that
    /// fails, or the name is refused, the store works in memory and <see cref="Save"/> answers false.
    /// </remarks>
    public PreferenceStore(DataFolder folder, string fileName = DefaultFileName)
    {
        _folder = folder;
        _fileName = fileName;
        _path = folder.PathOf(fileName);
        Open();
    }

    private string BackupName => _fileName + BackupSuffix;

    private string JournalName => _fileName + "-journal";

    /// <summary>The database file, or null when the name was refused.</summary>
    public string? FilePath => _path;

    /// <summary>True while there are changes that <see cref="Save"/> has not yet written.</summary>
    public bool HasUnsavedChanges => _dirty.Count > 0 || _clearAllOnSave;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;

    /// <summary>The kind the key holds, or false when it is not set.</summary>
    public bool TryGetKind(string key, out PreferenceKind kind)
    {
        var found = _values.TryGetValue(key, out var v);
        kind = v.Kind;
        return found;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _dirty.Add(key);
    }

    /// <summary>Forgets every key; like every change, the database follows at the next <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _dirty.Clear();
        _clearAllOnSave = true;
    }

    /// <summary>Writes every change since the last save in one transaction.</summary>
    /// <returns>True when the changes are on disk (or held, see the remarks); false (logged) when they could not be written and are still pending.</returns>
    public bool Save()
    {
        if (!HasUnsavedChanges) return true;
        if (_connection is null)
        {
            Log.Error($"Preferences: cannot save, \"{_fileName}\" is not open; changes are kept in memory only.");
            return false;
        }
        if (_folder.HoldsWrites)
        {
            HoldChanges();
            return true;
        }
        if (!Commit(_clearAllOnSave, _dirty.Select(key => KeyValuePair.Create(key, _values.TryGetValue(key, out var value) ? value : (PreferenceValue?)null))))
            return false;
        _dirty.Clear();
        _clearAllOnSave = false;
        return true;
    }

    /// <summary>Closes the database; in a folder that holds its writes, what Save saved is written first.</summary>
    public void Dispose()
    {
        if (_connection is not null && (_saved.Count > 0 || _clearAllSaved) && Commit(_clearAllSaved, _saved))
        {
            _saved.Clear();
            _clearAllSaved = false;
        }
        _connection?.Dispose();
        _connection = null;
    }

    private void HoldChanges()
    {
        if (_clearAllOnSave)
        {
            _saved.Clear();
            _clearAllSaved = true;
        }
        foreach (var key in _dirty) _saved[key] = _values.TryGetValue(key, out var value) ? value : null;
        _dirty.Clear();
        _clearAllOnSave = false;
    }

    /// <summary>One transaction: everything deleted first when asked, then each key set to its value or deleted; then the backup copy.</summary>
    private bool Commit(bool clearAll, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
        try
        {
            using var transaction = _connection!.BeginTransaction();
            using var upsert = Command(_connection, "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)", transaction);
            using var delete = Command(_connection, "DELETE FROM prefs WHERE key = $key", transaction);
            if (clearAll)
            {
                using var deleteAll = Command(_connection, "DELETE FROM prefs", transaction);
                deleteAll.ExecuteNonQuery();
            }
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var (key, change) in changes)
            {
                if (change is { } value)
                {
                    upsertKey.Value = key;
                    upsertKind.Value = (int)value.Kind;
                    upsertValue.Value = value.ToDatabase();
                    upsertValue.SqliteType = SqliteTypeOf(value.Kind);
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            Log.Error($"Preferences: saving \"{_fileName}\" failed, changes are kept in memory: {e.Message}");
            return false;
        }
        // Committed and closed out (the journal is gone), so the file on disk is whole and can be copied as it is.
        _folder.CopyAtomic(_fileName, BackupName);
        return true;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty.Add(key);
    }

    private void Open()
    {
        if (_path is not { } path) return;
        var restored = false;
        if (!(File.Exists(path) && new FileInfo(path).Length > 0) && _folder.Exists(BackupName))
            restored = RestoreBackup(path, "empty, missing or not a file");
        if (TryOpen(path, out var failure))
        {
            if (restored) Log.Warning($"Preferences: \"{_fileName}\" was empty or missing; restored its last saved copy \"{BackupName}\".");
            return;
        }
        _folder.KeepAside(_fileName, $"unreadable preference database: {failure}");
        _folder.KeepAside(JournalName, "journal of an unreadable preference database");
        if (!restored && _folder.Exists(BackupName) && RestoreBackup(path, "unreadable") && TryOpen(path, out failure))
        {
            Log.Warning($"Preferences: \"{_fileName}\" was unreadable; restored its last saved copy \"{BackupName}\".");
            return;
        }
        if (_folder.Exists(_fileName))
        {
            // The copy was no better than the database; keep it for whoever looks into it.
            _folder.KeepAside(_fileName, $"unreadable copy of \"{BackupName}\"");
            _folder.KeepAside(JournalName, "journal of an unreadable preference database");
        }
        if (TryOpen(path, out failure))
        {
            Log.Warning($"Preferences: started with an empty store in a new \"{_fileName}\".");
            return;
        }
        Log.Error($"Preferences: could not create \"{_fileName}\" ({failure}); the store works in memory only.");
    }

    /// <summary>Puts the backup in the database's place, moving whatever stood there (and its journal) aside first.</summary>
    private bool RestoreBackup(string path, string reason)
    {
        if (File.Exists(path) || Directory.Exists(path)) _folder.KeepAside(_fileName, reason);
        // A journal left by a crash belongs to the old file; rolled into the copy it would damage it.
        _folder.KeepAside(JournalName, $"journal of a database that was {reason}");
        return _folder.CopyAtomic(BackupName, _fileName);
    }

    private bool TryOpen(string path, [NotNullWhen(false)] out string? failure)
    {
        _values.Clear();
        if (DurableDatabase.TryOpen(path, Prepare, out var connection, out failure))
        {
            _connection = connection;
            return true;
        }
        _values.Clear();
        return false;
    }

    private void Prepare(SqliteConnection connection)
    {
        // A folder flushed to the disk as a whole later (a simulated match) only needs commits to survive a killed process.
        if (_folder.HoldsWrites) Execute(connection, "PRAGMA synchronous = OFF");
        Execute(connection, CreateTableSql);
        Load(connection);
    }

    private void Load(SqliteConnection connection)
    {
        using var select = Command(connection, "SELECT key, kind, value FROM prefs");
        using var reader = select.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (ReadRow(reader) is { } row) _values[row.Key] = row.Value;
            else skipped++;
        }
        if (skipped > 0) Log.Warning($"Preferences: skipped {skipped} unreadable value(s) in \"{_fileName}\".");
    }

    private static (string Key, PreferenceValue Value)? ReadRow(SqliteDataReader reader)
    {
        if (reader.IsDBNull(0) || reader.IsDBNull(2)) return null;
        var key = reader.GetString(0);
        var kind = (PreferenceKind)reader.GetInt64(1);
        var stored = reader.GetValue(2);
        return (kind, stored) switch
        {
            (PreferenceKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue => (key, PreferenceValue.Of((int)n)),
            (PreferenceKind.Float, double d) => (key, PreferenceValue.Of((float)d)),
            (PreferenceKind.Float, long n) => (key, PreferenceValue.Of((float)n)),
            (PreferenceKind.String, string s) => (key, PreferenceValue.Of(s)),
            _ => null,
        };
    }

    private static SqliteType SqliteTypeOf(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => SqliteType.Integer,
        PreferenceKind.Float => SqliteType.Real,
        _ => SqliteType.Text,
    };

    private static SqliteCommand Command(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }
}
