/*
 * Checks that a data folder replaces files whole, survives a failed or killed write, and sets
 * damaged files aside. Failure is produced in two ways: a hook that throws just before the rename,
 * and a child process that is killed while writing. The folder takes its time from a manual clock,
 * which makes the names of kept-aside files predictable.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Storage.CrashChild;
using ChildProgram = Halfcourt.Storage.CrashChild.Program;

namespace Halfcourt.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();
    /// <summary>
    /// This instant becomes the suffix "20250309-140507" in the damaged-file names expected below.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2025, 3, 9, 14, 5, 7, DateTimeKind.Utc));

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Writes_replace_the_whole_file_and_leave_no_temporary_behind()
    {
        var folder = new DataFolder(_temp.Path, _clock);

        Assert.True(folder.WriteAllTextAtomic("inventory.json", "a much longer first version"));
        // The second text is shorter, so overwriting in place without truncating would leave the
        // tail of the first one behind.
        Assert.True(folder.WriteAllTextAtomic("inventory.json", "şut ü"));

        Assert.Equal("şut ü", folder.ReadAllText("inventory.json"));
        Assert.Equal(["inventory.json"], _temp.FileNames());
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_without_complaint()
    {
        var folder = new DataFolder(_temp.Path, _clock);
        using var log = Log.Capture();

        Assert.False(folder.TryReadAllText("player_resources.json", out _));
        Assert.False(folder.Exists("player_resources.json"));
        Assert.False(folder.Delete("player_resources.json"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole()
    {
        var folder = new DataFolder(_temp.Path, _clock);
        folder.WriteAllTextAtomic("inventory.json", "old");
        string? seenTemporary = null;
        // The hook receives the path of the finished temporary file before it takes the real name.
        // Reading it proves the new text was already complete there when the failure struck.
        folder.BeforeReplace = temporary =>
        {
            seenTemporary = File.ReadAllText(temporary);
            throw new IOException("disk went away");
        };
        using var log = Log.Capture();

        Assert.False(folder.WriteAllTextAtomic("inventory.json", "new"));

        Assert.Equal("new", seenTemporary);
        Assert.Equal("old", folder.ReadAllText("inventory.json"));
        Assert.True(log.Contains(LogLevel.Error, "disk went away"));
        // The temporary file must be cleaned up after the failure too, not just after a successful
        // write.
        Assert.Equal(["inventory.json"], _temp.FileNames());
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_one_whole_version_at_least_as_new_as_reported()
    {
        // The rounds share one folder, so later ones start on what the previous kill left behind.
        for (var round = 0; round < 3; round++)
        {
            var reported = CrashChildRunner.RunAndKill("file", _temp.Path, counters: 100);

            var text = File.ReadAllText(_temp[ChildProgram.FileName]);
            var counter = int.Parse(text[..text.IndexOf(':')]);
            // The child can be killed after a write lands but before it reports it, so the file
            // may be ahead of the report. Being behind would mean a reported write was lost.
            Assert.True(counter >= reported, $"file holds {counter}, the child had reported {reported}");
            // The content is rebuilt from the counter before the colon, so a torn or mixed file
            // fails even when its counter is readable.
            Assert.Equal(ChildProgram.Content(counter), text);
        }
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_with_its_bytes_and_the_reason_logged()
    {
        var folder = new DataFolder(_temp.Path, _clock);
        // 0xff cannot occur in UTF-8, so moving the file by way of text would change these bytes.
        byte[] damaged = [0x7b, 0x22, 0xff, 0x00, 0x13];
        File.WriteAllBytes(_temp["inventory.json"], damaged);
        using var log = Log.Capture();

        var first = folder.KeepAside("inventory.json", "not valid JSON");
        // The clock has not moved, so the second damaged file would get the same name; it takes
        // the suffix "-2" instead of overwriting the first.
        File.WriteAllBytes(_temp["inventory.json"], [1, 2, 3]);
        var second = folder.KeepAside("inventory.json", "not valid JSON");

        Assert.Equal("inventory.json.damaged-20250309-140507", first);
        Assert.Equal("inventory.json.damaged-20250309-140507-2", second);
        Assert.Equal(damaged, File.ReadAllBytes(_temp[first!]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_temp[second!]));
        Assert.False(folder.Exists("inventory.json"));
        Assert.True(log.Contains(LogLevel.Error, "\"inventory.json\" is damaged (not valid JSON); kept aside as \"inventory.json.damaged-20250309-140507\""));
    }
}
