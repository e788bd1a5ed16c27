/*
 * Checks which names a data folder accepts as plain file names, and that a refused one stops six
 * folder operations before they reach the disk. The refused cases run against a folder nested
 * inside the temporary one, so a name that climbed out would land where the test can see it.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Tests.Storage;

public sealed class DataFileNameTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/abs")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("x/../../escape.json")]
    [InlineData("C:evil.json")]
    [InlineData("nul\0byte")]
    public void A_refused_name_is_logged_and_no_operation_touches_the_disk(string name)
    {
        var folder = new DataFolder(Path.Combine(_temp.Path, "data"));
        // This file sits one level above the folder's root, exactly where "../x" points, so an
        // escaping read, write or delete would show up in it.
        File.WriteAllText(_temp["x"], "outside");
        using var log = Log.Capture();

        Assert.False(DataFileName.IsValid(name));
        Assert.Null(folder.PathOf(name));
        Assert.False(folder.WriteAllTextAtomic(name, "overwritten"));
        Assert.Null(folder.ReadAllText(name));
        Assert.False(folder.Exists(name));
        Assert.False(folder.Delete(name));
        Assert.Null(folder.KeepAside(name, "test"));

        // One error for each of the six folder calls above; IsValid answers without logging.
        Assert.Equal(6, log.Count(LogLevel.Error));
        Assert.Equal("outside", File.ReadAllText(_temp["x"]));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
        // FileNames lists files and not directories, so the "data" folder is absent here.
        Assert.Equal(["x"], _temp.FileNames());
    }

    [Theory]
    [InlineData("inventory.json")]
    [InlineData("player_resources.json")]
    [InlineData(".hidden")]
    [InlineData("device-id")]
    public void A_plain_file_name_is_accepted(string name)
    {
        var folder = new DataFolder(_temp.Path);
        using var log = Log.Capture();

        Assert.True(DataFileName.IsValid(name));
        Assert.True(folder.WriteAllTextAtomic(name, "{}"));
        Assert.Equal(Path.Combine(_temp.Path, name), folder.PathOf(name));
        Assert.Equal("{}", folder.ReadAllText(name));
        Assert.Empty(log.Entries);
    }
}
