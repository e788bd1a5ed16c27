/*
 * Builds the store that the configured provider name asks for, pairing a connection factory with
 * the setup statements that engine needs, and throws ArgumentException for a name it does not
 * know.
 */
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Halfcourt.LeaderboardServer.Storage;

/// <summary>Opens the store the settings name: SQLite by default, PostgreSQL through Npgsql.</summary>
public static class LeaderboardStoreFactory
{
    public const string Sqlite = "Sqlite";
    public const string PostgreSql = "PostgreSQL";

    public static SqlLeaderboardStore Create(string provider, string connectionString)
    {
        if (string.Equals(provider, Sqlite, StringComparison.OrdinalIgnoreCase))
        {
            // WAL lets readers go on while an upload writes.
            return new SqlLeaderboardStore(() => new SqliteConnection(connectionString), ["PRAGMA journal_mode = WAL"]);
        }
        if (string.Equals(provider, PostgreSql, StringComparison.OrdinalIgnoreCase) ||
            string.Equals(provider, "Postgres", StringComparison.OrdinalIgnoreCase) ||
            string.Equals(provider, "Npgsql", StringComparison.OrdinalIgnoreCase))
        {
            // The data source holds the connection pool, so it is made once and handed over as the
            // store's owned object, to be disposed with it. The SQLite branch has nothing to hand
            // over.
            var source = NpgsqlDataSource.Create(connectionString);
            return new SqlLeaderboardStore(source.CreateConnection, [], source);
        }
        throw new ArgumentException($"Unknown leaderboard store provider '{provider}'; use {Sqlite} or {PostgreSql}.", nameof(provider));
    }
}
