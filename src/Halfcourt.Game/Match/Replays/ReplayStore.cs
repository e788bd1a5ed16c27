using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// A folder of replay files, each written whole through <see cref="DataFolder"/> (a crash leaves the old files and
/// no half one); with a limit, only the newest files are kept.
/// </summary>
public sealed class ReplayStore(DataFolder folder, int? keep)
{
    public const string FolderName = "replays";
    public const int Kept = 50;

    public DataFolder Folder { get; } = folder;

    /// <summary>The "replays" folder inside a data folder, keeping the last <see cref="Kept"/>.</summary>
    public static ReplayStore In(DataFolder data) => new(new DataFolder(Path.Combine(data.Root, FolderName)), Kept);

    /// <summary>Writes the replay under a name of its own; answers the file's full path, or null when the write failed (logged).</summary>
    public string? Save(ReplayFile replay, string name)
    {
        if (!Folder.WriteAllBytesAtomic(name, replay.ToBytes()))
        {
            Log.Error($"Replay: could not write {name} in {Folder.Root}.");
            return null;
        }
        if (keep is { } limit) Prune(limit);
        return Folder.PathOf(name);
    }

    /// <summary>A name that sorts by when the match ended: "replay-20250310-081500-001.hcreplay".</summary>
    public string NameFor(IClock? clock)
    {
        var stamp = (clock?.UtcNow ?? DateTime.UnixEpoch).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var name = $"replay-{stamp}-{n:000}{ReplayFile.Extension}";
            if (!Folder.Exists(name)) return name;
        }
    }

    private void Prune(int limit)
    {
        var files = Directory.GetFiles(Folder.Root, "*" + ReplayFile.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - limit; i++) Folder.Delete(Path.GetFileName(files[i]));
    }
}
