/*
 * Exercises the device-side leaderboard store through its outbox, its best scores and its file on
 * disk. Each test builds a store over its own temporary folder, records uploads at times counted
 * from T0 and reads the result back. Opening a second store on the same folder shows what reached
 * the disk. The using declarations unwind in reverse, so a store is closed before its folder goes.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.Tests.Storage;

namespace Halfcourt.Engine.Tests.Platform;

public class LeaderboardLocalStoreTests
{
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_outbox_keeps_the_latest_value_per_board_and_a_delivery_of_an_older_one_leaves_it()
    {
        using var temp = new TemporaryFolder();
        using (var store = new LeaderboardLocalStore(new DataFolder(temp.Path)))
        {
            store.RecordUpload("wins", "Ann", 1, T0);
            store.RecordUpload("blocks", "Ann", 9, T0);
            var first = store.Outbox().Single(i => i.Board == "wins");
            store.RecordUpload("wins", "Ann", 2, T0.AddMinutes(3));
            // This delivery carries the old score of 1 while the board now waits with 2, so it
            // must not clear the entry.
            store.Delivered(first);
            Assert.Equal(["blocks:9", "wins:2"], store.Outbox().Select(i => $"{i.Board}:{i.Score}"));
        }
        // The first store is closed by now, so what this one lists was read from the folder.
        using var reopened = new LeaderboardLocalStore(new DataFolder(temp.Path));
        var kept = reopened.Outbox().Single(i => i.Board == "wins");
        Assert.Equal(2, kept.Score);
        reopened.Delivered(kept);
        Assert.Equal(["blocks"], reopened.Outbox().Select(i => i.Board));
    }

    [Fact]
    public void The_best_is_never_lowered_and_keeps_the_date_it_was_first_reached()
    {
        using var temp = new TemporaryFolder();
        using var store = new LeaderboardLocalStore(new DataFolder(temp.Path));
        store.RecordUpload("wins", "Ann", 5, T0);
        // An equal score takes over the newer name but not the date: Anna's 5 keeps T0, not T0
        // plus one hour.
        store.RecordUpload("wins", "Anna", 5, T0.AddHours(1));
        store.RecordUpload("wins", "Low", 2, T0.AddHours(2));
        var best = store.Best("wins", "me")!;
        Assert.Equal(("Anna", 5, T0, 1, "me"), (best.Username, best.Score, best.Date, best.Rank, best.UserGuid));
        Assert.Null(store.Best("streak", "me"));
        // The outbox still carries what the game said last; the service keeps its own best.
        Assert.Equal(2, store.Outbox().Single().Score);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_a_new_store_started()
    {
        using var temp = new TemporaryFolder();
        // Plain text under the store's file name forces the damaged path; the upload afterwards
        // shows the replacement works.
        File.WriteAllText(temp[LeaderboardLocalStore.FileName], "this is not a database, not at all, not even close to one");
        using var log = Log.Capture();
        using var store = new LeaderboardLocalStore(new DataFolder(temp.Path));
        store.RecordUpload("wins", "Ann", 1, T0);
        Assert.Single(store.Outbox());
        Assert.Single(Directory.GetFiles(temp.Path, LeaderboardLocalStore.FileName + ".damaged-*"));
        Assert.Contains(log.Entries, e => e.Message.Contains("kept aside"));
    }
}
