using Npgsql;

namespace Halfcourt.LeaderboardServer.Tests;

/// <summary>
/// A schema of its own on the test PostgreSQL server (HALFCOURT_TEST_POSTGRES, which ./test.sh sets to a
/// throwaway cluster), dropped afterwards.
/// </summary>
public sealed class PostgresSchema : IDisposable
{
    public const string Variable = "HALFCOURT_TEST_POSTGRES";

    private readonly string _admin;
    private readonly string _schema = "lb_" + Guid.NewGuid().ToString("N");

    public PostgresSchema()
    {
        _admin = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } connection
            ? connection
            : throw new InvalidOperationException(
                $"These tests need a PostgreSQL server: run ./test.sh, which starts one, or set {Variable} to a connection string.");
        Execute($"CREATE SCHEMA {_schema}");
        ConnectionString = new NpgsqlConnectionStringBuilder(_admin) { SearchPath = _schema }.ConnectionString;
    }

    /// <summary>Connects with the schema as the search path, so the store's tables land in it.</summary>
    public string ConnectionString { get; }

    public void Dispose() => Execute($"DROP SCHEMA IF EXISTS {_schema} CASCADE");

    private void Execute(string sql)
    {
        using var connection = new NpgsqlConnection(_admin);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
