/*
 * Checks a data folder that keeps its writes in memory until it is flushed, directly, on a
 * background worker, or by a host as it shuts down. A shared table of steps runs through both the
 * direct and the background flush, so the two must leave the same files. Tests look at the disk
 * with plain File calls and at the folder through its own reads, because the two differ until the
 * flush. Preference stores are then reopened over a folder that does not hold writes, which shows
 * what really reached the disk.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Halfcourt.Engine.Tests.Storage;

/// <summary>A data folder that holds its writes until the flush: reads see them at once, the disk only at the end.</summary>
public sealed class HeldWritesTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();
    private readonly ManualClock _clock = new(new DateTime(2025, 6, 1, 8, 30, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        // Pooled connections can keep the database file open after a store is closed, which would
        // stop the folder from being deleted on Windows. The pools therefore have to be cleared
        // first.
        SqliteConnection.ClearAllPools();
        _temp.Dispose();
    }

    private DataFolder Holding() => new(_temp.Path, _clock) { HoldsWrites = true };

    /// <summary>A holding folder over a disk with "old.json" = "old" and "gone.json" = "gone", after the stretch.</summary>
    private DataFolder Stretched(Action<DataFolder> stretch)
    {
        // Written with File and not through the folder, so these two are on the disk from the
        // start and are not held writes.
        File.WriteAllText(_temp["old.json"], "old");
        File.WriteAllText(_temp["gone.json"], "gone");
        var folder = Holding();
        stretch(folder);
        return folder;
    }

    /// <summary>
    /// Gives "name=content" in ordinal name order, the same form as Seen, so one expected array
    /// serves for both.
    /// </summary>
    private IEnumerable<string> OnTheDisk() => _temp.FileNames().Select(n => $"{n}={File.ReadAllText(_temp[n])}");

    /// <summary>Steps on a folder whose disk starts with "old.json" = "old" and "gone.json" = "gone"; then what reads answer and what the disk holds after the flush.</summary>
    public static TheoryData<string, Action<DataFolder>, string[]> Stretches => new()
    {
        { "written twice", f => { f.WriteAllTextAtomic("save.json", "first"); f.WriteAllTextAtomic("save.json", "second"); }, ["gone.json=gone", "old.json=old", "save.json=second"] },
        { "old file replaced", f => f.WriteAllTextAtomic("old.json", "new"), ["gone.json=gone", "old.json=new"] },
        { "held file copied", f => { f.WriteAllTextAtomic("save.json", "kept"); f.CopyAtomic("save.json", "save.json.bak"); }, ["gone.json=gone", "old.json=old", "save.json=kept", "save.json.bak=kept"] },
        { "disk file copied", f => f.CopyAtomic("old.json", "old.json.bak"), ["gone.json=gone", "old.json=old", "old.json.bak=old"] },
        { "disk file deleted", f => f.Delete("gone.json"), ["old.json=old"] },
        { "held file deleted", f => { f.WriteAllTextAtomic("save.json", "brief"); f.Delete("save.json"); }, ["gone.json=gone", "old.json=old"] },
        { "deleted then written", f => { f.Delete("gone.json"); f.WriteAllTextAtomic("gone.json", "back"); }, ["gone.json=back", "old.json=old"] },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void Reads_see_the_held_files_and_the_disk_gets_them_at_the_flush(string _, Action<DataFolder> stretch, string[] expected)
    {
        var folder = Stretched(stretch);

        // Whatever the steps did, the disk still has its two starting files, and "old.json" keeps
        // its old text.
        Assert.Equal(["gone.json", "old.json"], _temp.FileNames());
        Assert.Equal("old", File.ReadAllText(_temp["old.json"]));
        // The two starting names are added to the expected ones so that a deleted file is asked
        // for as well. After "disk file deleted", "gone.json" is queried and must not appear,
        // although it is still on the disk.
        Assert.Equal(expected, Seen(folder, expected.Select(e => e.Split('=')[0]).Union(["gone.json", "old.json"])));
        folder.FlushToDisk();
        Assert.Equal(expected, OnTheDisk());
        // Asked again after the flush, since the answers must stay the same once the files are on
        // the disk.
        Assert.Equal(expected, Seen(folder, _temp.FileNames()));
    }

    [Fact]
    public void The_flush_writes_each_held_file_once_and_counts_every_write()
    {
        var folder = Holding();
        for (var i = 0; i < 5; i++)
        {
            folder.WriteAllTextAtomic("inventory.json", $"save {i}");
            folder.CopyAtomic("inventory.json", "inventory.json.bak");
        }

        // Five rounds of one write and one copy make 10 counted writes. Only two names are
        // involved, so the flush adds just 2 disk writes.
        Assert.Equal((10, 0), (folder.WriteCount, folder.DiskWriteCount));
        folder.FlushToDisk();
        Assert.Equal((10, 2), (folder.WriteCount, folder.DiskWriteCount));
        // The copy holds the text of the last round, not that of the first copy.
        Assert.Equal("save 4", File.ReadAllText(_temp["inventory.json.bak"]));
    }

    [Fact]
    public void A_held_damaged_file_is_kept_aside_on_the_disk_with_its_bytes()
    {
        var folder = Holding();
        folder.WriteAllTextAtomic("inventory.json", "{ broken");

        // There is no flush in this test: setting a held file aside must put its bytes on the disk
        // at once.
        var kept = folder.KeepAside("inventory.json", "does not parse");

        Assert.NotNull(kept);
        Assert.False(folder.Exists("inventory.json"));
        Assert.Equal("{ broken", File.ReadAllText(_temp[kept]));
    }

    [Fact]
    public void The_preference_store_writes_what_it_saved_when_it_closes_and_not_what_came_after()
    {
        using (var store = new PreferenceStore(Holding()))
        {
            store.SetInt("AccountXP", 100);
            store.SetString("GP", "1");
            Assert.True(store.Save());
            store.SetInt("LH", 1);
            store.Save();
            store.DeleteKey("GP");
            store.Save();
            // Set after the last Save, so closing the store must drop it and AccountXP stays at
            // 100.
            store.SetInt("AccountXP", 250);
        }

        using var reopened = new PreferenceStore(new DataFolder(_temp.Path, _clock));
        Assert.Equal((100, 1, false), (reopened.GetInt("AccountXP"), reopened.GetInt("LH"), reopened.HasKey("GP")));
    }

    [Theory]
    [MemberData(nameof(Stretches))]
    public void A_flush_on_a_worker_leaves_the_disk_as_the_flush_on_the_spot_does(string _, Action<DataFolder> stretch, string[] expected)
    {
        var folder = Stretched(stretch);

        var flushes = new BackgroundFlushes();
        flushes.Flush(folder);
        // The count must still be 1 even if the worker has already finished, so it falls only once
        // the wait has collected the flush.
        Assert.Equal(1, flushes.Pending);
        flushes.WaitAll();

        Assert.Equal(0, flushes.Pending);
        Assert.Equal(expected, OnTheDisk());
    }

    [Fact]
    public void A_flush_that_fails_on_its_worker_is_logged_and_reported_by_the_wait()
    {
        var broken = Holding();
        broken.WriteAllTextAtomic("save.json", "lost");
        // The write above was only held, so the hook first runs during the flush, and its
        // exception is raised on the worker.
        broken.BeforeReplace = _ => throw new InvalidOperationException("the disk went away");
        // A second folder with its own path shows that one failed flush does not stop another.
        var sound = new DataFolder(Path.Combine(_temp.Path, "sound"), _clock) { HoldsWrites = true };
        sound.WriteAllTextAtomic("save.json", "kept");
        using var log = Log.Capture();

        var flushes = new BackgroundFlushes();
        flushes.Flush(broken);
        flushes.Flush(sound);

        Assert.False(flushes.WaitAll());
        Assert.Equal(0, flushes.Pending);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the disk went away", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_temp.Path, "sound", "save.json")));
        // The failure was reported by the first wait, so a second wait with nothing pending
        // succeeds.
        Assert.True(flushes.WaitAll());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_host_that_flushes_at_the_end_leaves_its_saves_whole_on_the_disk(bool onAWorker)
    {
        // Without a BackgroundFlushes the host has to finish its flush during Dispose; with one,
        // the files are complete only after WaitAll.
        var flushes = onAWorker ? new BackgroundFlushes() : null;
        var options = new HeadlessHostOptions { DataDirectory = _temp.Path, FlushDataAtEnd = true, Flushes = flushes };
        using (var host = new HeadlessHost(options))
        {
            var store = host.Engine.Services.Get<PreferenceStore>();
            store.SetInt("AccountXP", 40);
            store.Save();
            host.DataFolder!.WriteAllTextAtomic("inventory.json", "{}");
            // While the host is running the write is held, so the file must not exist yet.
            Assert.False(File.Exists(_temp["inventory.json"]));
        }
        // This has to come after the host's Dispose, which hands over the flush, and before the
        // disk is read.
        flushes?.WaitAll();

        Assert.Equal("{}", File.ReadAllText(_temp["inventory.json"]));
        Assert.DoesNotContain(_temp.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        using var reopened = new PreferenceStore(new DataFolder(_temp.Path, _clock));
        Assert.Equal(40, reopened.GetInt("AccountXP"));
        // The backup must match the database byte for byte, so both have to come from the same
        // save.
        Assert.Equal(File.ReadAllBytes(_temp["prefs.db"]), File.ReadAllBytes(_temp["prefs.db.bak"]));
    }

    /// <summary>
    /// Names the folder says do not exist are left out, so a deleted file shows as a missing entry
    /// and not as an empty one.
    /// </summary>
    private static string[] Seen(DataFolder folder, IEnumerable<string> names) =>
        [.. names.Order(StringComparer.Ordinal).Where(folder.Exists).Select(n => $"{n}={folder.ReadAllText(n)}")];
}
