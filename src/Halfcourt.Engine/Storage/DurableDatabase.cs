using System.Diagnostics.CodeAnalysis;
using Halfcourt.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Halfcourt.Engine.Storage;

/// <summary>
/// Opens a SQLite file of the data folder for writes that must survive a crash or a power cut; a file that cannot be
/// read is kept aside (renamed, never deleted) and a new one made.
/// </summary>
public static class DurableDatabase
{
    /// <summary>The connection, or null (logged) when the file could be neither opened nor made.</summary>
    /// <param name="folder">The data folder holding the file.</param>
    /// <param name="fileName">A plain file name in it.</param>
    /// <param name="owner">Who speaks in the log, e.g. "Preferences".</param>
    /// <param name="kind">What the file is, for the log, e.g. "preference database".</param>
    /// <param name="prepare">Makes the tables and reads them; it throws <see cref="SqliteException"/> or
    /// <see cref="InvalidDataException"/> for a damaged file, and may run twice (after a damaged file was set aside).</param>
    public static SqliteConnection? Open(DataFolder folder, string fileName, string owner, string kind, Action<SqliteConnection> prepare)
    {
        if (folder.PathOf(fileName) is not { } path) return null;
        if (TryOpen(path, prepare, out var connection, out var failure)) return connection;
        folder.KeepAside(fileName, $"unreadable {kind}: {failure}");
        folder.KeepAside(fileName + "-journal", $"journal of an unreadable {kind}");
        if (TryOpen(path, prepare, out connection, out failure))
        {
            Log.Warning($"{owner}: started afresh in a new \"{fileName}\".");
            return connection;
        }
        Log.Error($"{owner}: could not create \"{fileName}\" ({failure}); it works in memory only.");
        return null;
    }

    /// <summary>
    /// One attempt at opening the file at <paramref name="path"/> with full sync and an integrity check, then
    /// <paramref name="prepare"/>; false (and the connection closed) when the file is damaged.
    /// </summary>
    public static bool TryOpen(string path, Action<SqliteConnection> prepare, [NotNullWhen(true)] out SqliteConnection? opened,
        [NotNullWhen(false)] out string? failure)
    {
        var connection = SqliteFile.Unpooled(path);
        try
        {
            connection.Open();
            using (var setup = connection.CreateCommand())
            {
                // FULL makes a committed transaction survive a crash or power loss, not just a killed process.
                setup.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL";
                setup.ExecuteNonQuery();
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() is not "ok" and var problem)
                    throw new InvalidDataException($"integrity check reported \"{problem}\"");
            }
            prepare(connection);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            connection.Dispose();
            opened = null;
            failure = e.Message;
            return false;
        }
        opened = connection;
        failure = null;
        return true;
    }
}
