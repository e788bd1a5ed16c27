/*
 * Checks the purchase ledger, a record of transactions that move from Paid through Granted to
 * Finished and are kept on disk. Tests write through one ledger and, where persistence matters,
 * close it and open another on the same folder. The rules they hold it to are that a transaction
 * id is entered once, that its state only moves forward and that a damaged file does not stop new
 * entries.
 */
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.Tests.Storage;

namespace Halfcourt.Engine.Tests.Platform.Purchases;

public sealed class PurchaseLedgerTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each call gives a separate ledger on the same folder, which is how a test imitates a
    /// restart.
    /// </summary>
    private PurchaseLedger Open() => new(new DataFolder(_temp.Path, new ManualClock()));

    [Fact]
    public void Every_step_is_on_disk_when_the_call_returns()
    {
        using (var ledger = Open())
        {
            ledger.RecordPaid("t1", "gems");
            ledger.RecordPaid("t2", "pass");
            ledger.Advance("t2", LedgerState.Granted);
            ledger.RecordPaid("t3", "gems");
            // A transaction may skip Granted and go straight from Paid to Finished.
            ledger.Advance("t3", LedgerState.Finished);
        }

        using var reopened = Open();

        Assert.Equal(
            [new LedgerEntry("t1", "gems", LedgerState.Paid), new LedgerEntry("t2", "pass", LedgerState.Granted), new LedgerEntry("t3", "gems", LedgerState.Finished)],
            reopened.All());
        // Granted still counts as unfinished, so t2 is listed along with t1.
        Assert.Equal(["t1", "t2"], reopened.Unfinished().Select(e => e.TransactionId));
        Assert.True(reopened.IsDurable);
    }

    [Fact]
    public void A_known_id_is_never_paid_again_nor_moved_back()
    {
        using var ledger = Open();
        ledger.RecordPaid("t1", "gems");
        ledger.Advance("t1", LedgerState.Finished);

        // Recording a known id hands back the entry already there, here in state Finished, instead
        // of starting again at Paid.
        var again = ledger.RecordPaid("t1", "gems");
        ledger.Advance("t1", LedgerState.Granted);

        Assert.Equal(LedgerState.Finished, again.State);
        Assert.Equal([new LedgerEntry("t1", "gems", LedgerState.Finished)], ledger.All());
    }

    [Fact]
    public void Ids_that_look_like_sql_are_stored_as_they_are()
    {
        // The quote would end a string literal if the id were pasted into the SQL text, so it has
        // to come back unchanged.
        const string odd = "t'); DROP TABLE purchases; --";
        using (var ledger = Open()) ledger.RecordPaid(odd, "gems");

        using var reopened = Open();

        Assert.Equal(odd, Assert.Single(reopened.All()).TransactionId);
    }

    [Fact]
    public void A_damaged_ledger_is_kept_aside_and_a_new_one_started()
    {
        File.WriteAllText(_temp[PurchaseLedger.DefaultFileName], "this is not a database, but it is long enough to be read as one");

        using var ledger = Open();
        ledger.RecordPaid("t1", "gems");

        // The replacement must be a ledger on disk, not merely one that accepts entries.
        Assert.True(ledger.IsDurable);
        Assert.Single(ledger.All());
        Assert.Contains(_temp.FileNames(), n => n.StartsWith(PurchaseLedger.DefaultFileName + ".damaged-", StringComparison.Ordinal));
    }
}
