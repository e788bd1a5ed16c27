using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>
/// The sandbox store's own memory, "sandbox_store.json" in the data folder: every payment and where it stands, as a
/// real store keeps them on its servers.
/// </summary>
public sealed class SandboxStoreRecord
{
    public const string FileName = "sandbox_store.json";

    /// <summary>Made once per record, so transaction ids never repeat ones a ledger may still hold.</summary>
    public string installId = "";
    public int lastNumber;
    public List<SandboxTransactionRecord> transactions = [];

    /// <summary>Reads the record; a missing one starts empty, a damaged one is kept aside (logged) and starts empty.</summary>
    public static SandboxStoreRecord Load(DataFolder folder)
    {
        SandboxStoreRecord? record = null;
        if (folder.TryReadAllText(FileName, out var text) && !JsonData.TryDeserialize(text, out record, out var error))
            folder.KeepAside(FileName, $"unreadable sandbox store record: {error}");
        record ??= new SandboxStoreRecord();
        if (record.installId.Length == 0) record.installId = Guid.NewGuid().ToString("N")[..12];
        return record;
    }

    /// <summary>Writes the record whole; false (logged by the folder) when it could not.</summary>
    public bool Save(DataFolder folder)
    {
        if (folder.WriteAllTextAtomic(FileName, JsonData.Serialize(this))) return true;
        Log.Error("Sandbox store: its record could not be written; the last change lives in memory only.");
        return false;
    }

    public SandboxTransactionRecord Add(string productId, SandboxTransactionState state)
    {
        lastNumber++;
        var transaction = new SandboxTransactionRecord
        {
            transactionId = $"sandbox-{installId}-{lastNumber}",
            productId = productId,
            state = state,
        };
        transactions.Add(transaction);
        return transaction;
    }

    public SandboxTransactionRecord? Find(string transactionId) => transactions.Find(t => t.transactionId == transactionId);
}
