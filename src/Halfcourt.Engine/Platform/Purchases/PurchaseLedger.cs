using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>
/// "purchases.db" in the data folder: every real-money transaction by its store id, and how far it has come
/// (paid → granted → finished). Each step is on disk before the call returns.
/// </summary>
/// <remarks>
/// The game writes a transaction as paid before it grants, as granted once the grant is saved, and as finished once
/// the store was told; at start every row short of finished is picked up again. A damaged file is kept aside
/// (renamed, never deleted), logged, and a new ledger started. Main thread only.
/// </remarks>
public sealed class PurchaseLedger : IDisposable
{
    public const string DefaultFileName = "purchases.db";

    private readonly DataFolder _folder;
    private readonly string _fileName;
    private readonly Dictionary<string, LedgerEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private SqliteConnection? _connection;

    public PurchaseLedger(DataFolder folder, string fileName = DefaultFileName)
    {
        _folder = folder;
        _fileName = fileName;
        Open();
    }

    /// <summary>False when the file could not be opened at all; the ledger then keeps its rows in memory only.</summary>
    public bool IsDurable => _connection is not null;

    public LedgerEntry? Find(string transactionId) => _entries.GetValueOrDefault(transactionId);

    /// <summary>Every row short of finished, in the order they were paid.</summary>
    public IReadOnlyList<LedgerEntry> Unfinished() => [.. Ordered().Where(e => e.State != LedgerState.Finished)];

    /// <summary>Every row, in the order they were paid.</summary>
    public IReadOnlyList<LedgerEntry> All() => [.. Ordered()];

    /// <summary>Writes a new transaction as paid; a known id is left as it stands. Answers the row.</summary>
    public LedgerEntry RecordPaid(string transactionId, string productId)
    {
        if (Find(transactionId) is { } known) return known;
        var entry = new LedgerEntry(transactionId, productId, LedgerState.Paid);
        Write("INSERT INTO purchases (transaction_id, product_id, state) VALUES ($id, $product, $state)", entry);
        _entries[transactionId] = entry;
        _order.Add(transactionId);
        return entry;
    }

    /// <summary>Moves a known transaction forward; never back.</summary>
    public void Advance(string transactionId, LedgerState state)
    {
        if (Find(transactionId) is not { } entry || entry.State >= state) return;
        var moved = entry with { State = state };
        Write("UPDATE purchases SET state = $state WHERE transaction_id = $id", moved);
        _entries[transactionId] = moved;
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private IEnumerable<LedgerEntry> Ordered() => _order.Select(id => _entries[id]);

    private void Write(string sql, LedgerEntry entry)
    {
        if (_connection is null) return;
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$id", entry.TransactionId);
            command.Parameters.AddWithValue("$product", entry.ProductId);
            command.Parameters.AddWithValue("$state", (int)entry.State);
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Error($"Purchases: the ledger could not record transaction {entry.TransactionId} as {entry.State}: {e.Message}");
        }
    }

    private void Open() =>
        _connection = DurableDatabase.Open(_folder, _fileName, "Purchases", "purchase ledger", connection =>
        {
            _entries.Clear();
            _order.Clear();
            using (var setup = connection.CreateCommand())
            {
                setup.CommandText =
                    "CREATE TABLE IF NOT EXISTS purchases (seq INTEGER PRIMARY KEY AUTOINCREMENT, " +
                    "transaction_id TEXT NOT NULL UNIQUE, product_id TEXT NOT NULL, state INTEGER NOT NULL)";
                setup.ExecuteNonQuery();
            }
            Load(connection);
        });

    private void Load(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT transaction_id, product_id, state FROM purchases ORDER BY seq";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var entry = new LedgerEntry(reader.GetString(0), reader.GetString(1), (LedgerState)reader.GetInt64(2));
            _entries[entry.TransactionId] = entry;
            _order.Add(entry.TransactionId);
        }
    }
}
