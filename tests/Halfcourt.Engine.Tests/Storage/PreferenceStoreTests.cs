/*
 * Checks a key and value store kept in a SQLite file: what a save makes lasting, how value kinds
 * are kept apart, and how the store recovers from damage. Most tests write through one store,
 * close it, and open a second on the same folder, so that answers come from the disk and not from
 * memory. The damage tests alter the database file between the two. A save also leaves a backup
 * copy beside the database, and a lost database is restored from it.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Microsoft.Data.Sqlite;
using Halfcourt.Storage.CrashChild;
using ChildProgram = Halfcourt.Storage.CrashChild.Program;

namespace Halfcourt.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();
    private readonly DataFolder _folder;

    public PreferenceStoreTests()
    {
        // The fixed time gives kept-aside files the known suffix "20250601-083000".
        _folder = new DataFolder(_temp.Path, new ManualClock(new DateTime(2025, 6, 1, 8, 30, 0, DateTimeKind.Utc)));
    }

    public void Dispose()
    {
        // A pooled connection may still hold the database open, so the pools are cleared before
        // the folder is deleted.
        SqliteConnection.ClearAllPools();
        _temp.Dispose();
    }

    /// <summary>
    /// Each call loads a new store from the same folder. The earlier store should be closed first,
    /// as the tests do with their using blocks.
    /// </summary>
    private PreferenceStore Reopen() => new(_folder);

    [Fact]
    public void Saved_values_of_every_kind_come_back_after_reopening()
    {
        using (var store = Reopen())
        {
            store.SetInt("npcDiff", 7);
            store.SetInt("LB_Block", -2147483648);
            store.SetFloat("SpinScore", 0.1f);
            store.SetString("PlayerName", "Çağrı \"Ace\" O'Neil");
            store.SetString("PP_LastDailyReset", "");
            Assert.True(store.Save());
        }

        using var reopened = Reopen();
        Assert.Equal(7, reopened.GetInt("npcDiff"));
        Assert.Equal(int.MinValue, reopened.GetInt("LB_Block"));
        Assert.Equal(0.1f, reopened.GetFloat("SpinScore"));
        Assert.Equal("Çağrı \"Ace\" O'Neil", reopened.GetString("PlayerName"));
        Assert.True(reopened.HasKey("PP_LastDailyReset"));
        // The fallback "unset" must not come back: a stored empty string is a value, not a missing
        // key.
        Assert.Equal("", reopened.GetString("PP_LastDailyReset", "unset"));
    }

    [Fact]
    public void Changes_after_the_last_save_are_lost_on_reopen()
    {
        using (var store = Reopen())
        {
            store.SetInt("AccountXP", 100);
            store.Save();
            store.SetInt("AccountXP", 250);
            store.SetString("TutorialDone", "yes");
            // Even a deletion counts as an unsaved change, so the saved 100 survives it and is
            // read back below.
            store.DeleteKey("AccountXP");
            Assert.True(store.HasUnsavedChanges);
        }

        using var reopened = Reopen();
        Assert.Equal(100, reopened.GetInt("AccountXP"));
        Assert.False(reopened.HasKey("TutorialDone"));
    }

    [Fact]
    public void Deleting_a_key_or_everything_lasts_once_saved()
    {
        using (var store = Reopen())
        {
            store.SetInt("GP", 1);
            store.SetInt("LH", 1);
            store.SetFloat("audio", 1f);
            store.Save();
            store.DeleteKey("GP");
            store.Save();
        }
        using (var store = Reopen())
        {
            Assert.False(store.HasKey("GP"));
            Assert.Equal(1, store.GetInt("LH"));
            store.DeleteAll();
            // Set after DeleteAll and before Save, so the clearing and the new key are saved
            // together and only GameData remains.
            store.SetInt("GameData", 1);
            Assert.False(store.HasKey("LH"));
            store.Save();
        }

        using var reopened = Reopen();
        Assert.False(reopened.HasKey("LH"));
        Assert.False(reopened.HasKey("audio"));
        Assert.Equal(1, reopened.GetInt("GameData"));
    }

    [Theory]
    [InlineData(PreferenceKind.Int)]
    [InlineData(PreferenceKind.Float)]
    [InlineData(PreferenceKind.String)]
    public void A_key_answers_only_for_the_kind_it_holds(PreferenceKind kind)
    {
        using var store = Reopen();
        switch (kind)
        {
            case PreferenceKind.Int: store.SetInt("k", 5); break;
            case PreferenceKind.Float: store.SetFloat("k", 5f); break;
            default: store.SetString("k", "5"); break;
        }

        Assert.True(store.TryGetKind("k", out var stored));
        Assert.Equal(kind, stored);
        // There is no conversion between kinds: a key holding the string "5" gives the fallback -1
        // here, not 5.
        Assert.Equal(kind == PreferenceKind.Int ? 5 : -1, store.GetInt("k", -1));
        Assert.Equal(kind == PreferenceKind.Float ? 5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(kind == PreferenceKind.String ? "5" : "none", store.GetString("k", "none"));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_key_across_reopen()
    {
        using (var store = Reopen())
        {
            store.SetInt("SpinLevel", 3);
            store.Save();
            store.SetFloat("SpinLevel", 3.5f);
            store.Save();
        }

        using var reopened = Reopen();
        // The key now holds a float, so reading it as an int gives the default 0 and neither the
        // old 3 nor a rounded 3.5.
        Assert.Equal(0, reopened.GetInt("SpinLevel"));
        Assert.Equal(3.5f, reopened.GetFloat("SpinLevel"));
    }

    public static TheoryData<string, byte[]> DamagedDatabases => new()
    {
        { "text", "this was never a database, just some words"u8.ToArray() },
        { "random bytes", RandomBytes(8192) },
    };

    [Theory]
    [MemberData(nameof(DamagedDatabases))]
    public void A_file_that_is_no_database_is_kept_aside_and_the_game_goes_on_empty(string _, byte[] bytes)
    {
        File.WriteAllBytes(_temp[PreferenceStore.DefaultFileName], bytes);

        AssertKeptAsideAndFresh(bytes);
    }

    [Fact]
    public void A_database_with_damaged_pages_is_kept_aside_and_the_game_goes_on_empty()
    {
        using (var store = Reopen())
        {
            // 500 values of 200 characters make the file well over 100,000 bytes. The overwrite
            // below needs that room: it starts at byte 4096 and covers half the file's length,
            // which only fits in a file of at least 8192 bytes.
            for (var i = 0; i < 500; i++) store.SetString($"isClaimed_PP_S_1_free_L_{i}", new string('x', 200));
            store.Save();
        }
        var path = _temp[PreferenceStore.DefaultFileName];
        var bytes = File.ReadAllBytes(path);
        // Scribble over the middle pages but keep the header, so it still opens as a database.
        Array.Fill(bytes, (byte)0xA5, 4096, bytes.Length / 2);
        File.WriteAllBytes(path, bytes);

        AssertKeptAsideAndFresh(bytes);
    }

    /// <summary>
    /// Takes the exact bytes the caller left in the database's place, opens a store over them, and
    /// checks that they are preserved under the damaged name while the store can save again.
    /// </summary>
    private void AssertKeptAsideAndFresh(byte[] damagedBytes)
    {
        using (var log = Log.Capture())
        using (var store = Reopen())
        {
            // Neither caller stores npcDiff beforehand, so the key is absent until the 4 is set
            // below.
            Assert.False(store.HasKey("npcDiff"));
            Assert.True(log.Contains(LogLevel.Error, "kept aside as \"prefs.db.damaged-20250601-083000\""));
            store.SetInt("npcDiff", 4);
            Assert.True(store.Save());
        }

        // Checked after the new save, to show that writing the fresh database did not touch the
        // file kept aside.
        Assert.Equal(damagedBytes, File.ReadAllBytes(_temp["prefs.db.damaged-20250601-083000"]));
        using var reopened = Reopen();
        Assert.Equal(4, reopened.GetInt("npcDiff"));
    }

    public static TheoryData<string> LostDatabases => ["garbage", "truncated", "empty", "missing", "folder"];

    [Theory]
    [MemberData(nameof(LostDatabases))]
    public void A_lost_or_damaged_database_comes_back_from_the_copy_of_its_last_save(string damage)
    {
        using (var store = Reopen())
        {
            store.SetInt("GameData", 1);
            for (var i = 0; i < 200; i++) store.SetString($"isClaimed_PP_S_1_free_L_{i}", new string('x', 100));
            Assert.True(store.Save());
            // Only the second save contains AccountXP, so finding 900 after the restore proves the
            // backup follows the latest save and not the first.
            store.SetInt("AccountXP", 900);
            Assert.True(store.Save());
        }
        var path = _temp[PreferenceStore.DefaultFileName];
        var good = File.ReadAllBytes(path);
        // Confirms the backup is complete before the damage is done; otherwise a failed restore
        // could not be told from a missing copy.
        Assert.Equal(good, File.ReadAllBytes(path + PreferenceStore.BackupSuffix));
        switch (damage)
        {
            case "garbage": File.WriteAllBytes(path, RandomBytes(good.Length)); break;
            // Keeps the first third, so the file still begins like a real database but its later
            // pages are gone.
            case "truncated": File.WriteAllBytes(path, good[..(good.Length / 3)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "missing": File.Delete(path); break;
            // The "folder" case puts a directory where the file should be, which cannot be opened
            // as a database and has to be moved out of the way.
            default: File.Delete(path); Directory.CreateDirectory(path); break;
        }
        using var log = Log.Capture();

        using (var restored = Reopen())
        {
            Assert.Equal(1, restored.GetInt("GameData"));
            Assert.Equal(900, restored.GetInt("AccountXP"));
            Assert.Equal(new string('x', 100), restored.GetString("isClaimed_PP_S_1_free_L_199"));
            Assert.True(log.Contains(LogLevel.Warning, "restored its last saved copy"), damage);
            // Saving again after the restore shows that the store is fully usable, not just
            // readable.
            restored.SetInt("AccountXP", 950);
            Assert.True(restored.Save());
        }
        // Whatever stood in the database's place is kept, never deleted.
        Assert.Equal(damage == "missing" ? 0 : 1, _temp.FileNames().Count(n => n.StartsWith("prefs.db.damaged-", StringComparison.Ordinal))
            + Directory.GetDirectories(_temp.Path, "prefs.db.damaged-*").Length);
        using var reopened = Reopen();
        Assert.Equal(950, reopened.GetInt("AccountXP"));
    }

    [Fact]
    public void Unreadable_rows_are_skipped_with_a_warning_and_the_rest_is_kept()
    {
        using (var store = Reopen())
        {
            store.SetInt("AccountLevel", 12);
            store.Save();
        }
        // Pooling is off so that disposing the connection really closes the file before the store
        // is reopened.
        using (var connection = new SqliteConnection($"Data Source={_temp[PreferenceStore.DefaultFileName]};Pooling=False"))
        {
            connection.Open();
            using var insert = connection.CreateCommand();
            // Each row is unreadable in its own way: 9 is not a known kind, 9999999999 is above
            // the int limit of 2147483647, and the last has no value.
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ('odd', 9, 1), ('huge', 0, 9999999999), ('gap', 2, NULL)";
            insert.ExecuteNonQuery();
        }
        using var log = Log.Capture();

        using var reopened = Reopen();

        Assert.Equal(12, reopened.GetInt("AccountLevel"));
        Assert.False(reopened.HasKey("odd") || reopened.HasKey("huge") || reopened.HasKey("gap"));
        Assert.True(log.Contains(LogLevel.Warning, "skipped 3 unreadable value(s)"));
        // No damaged file appears: a few bad rows are skipped in place and do not cause the whole
        // database to be set aside.
        Assert.Equal(["prefs.db", "prefs.db.bak"], _temp.FileNames());
    }

    [Fact]
    public void A_store_under_a_refused_name_works_in_memory_and_says_it_cannot_save()
    {
        // Captured before the store is built, so the two errors counted below include those logged
        // while opening it.
        using var log = Log.Capture();
        using var store = new PreferenceStore(_folder, "../prefs.db");

        store.SetInt("npcDiff", 2);

        Assert.Equal(2, store.GetInt("npcDiff"));
        Assert.False(store.Save());
        // A failed save must leave the changes marked as unsaved.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.Empty(_temp.FileNames());
        Assert.False(File.Exists(Path.Combine(_temp.Path, "..", "prefs.db")));
    }

    [Fact]
    public void A_process_killed_during_a_long_run_of_saves_keeps_every_saved_value()
    {
        for (var round = 0; round < 3; round++)
        {
            // Returns the last counter the child reported before it was killed. Later rounds open
            // the database that the earlier kills left behind.
            var reported = CrashChildRunner.RunAndKill("prefs", _temp.Path, counters: 100);

            using var log = Log.Capture();
            using var store = Reopen();
            var counter = store.GetInt(ChildProgram.CounterKey);
            // A save may be finished but not yet reported when the kill comes, so the store may be
            // ahead of the report but never behind it.
            Assert.True(counter >= reported, $"store holds {counter}, the child had reported {reported}");
            // Everything in one save is one transaction: the keys always agree with each other.
            Assert.Equal(ChildProgram.Stamp(counter), store.GetString(ChildProgram.StampKey));
            // The key "f49" holds the counter plus 49 halves, so a counter of 100 goes with 124.5.
            // A value from another save would not fit.
            Assert.Equal(counter + 49 * 0.5f, store.GetFloat("f49"));
            Assert.Equal(0, log.Count(LogLevel.Error));
        }
    }

    /// <summary>
    /// The seed is fixed, so a given length yields the same bytes on each run and a failure can be
    /// repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(42).NextBytes(bytes);
        return bytes;
    }
}
