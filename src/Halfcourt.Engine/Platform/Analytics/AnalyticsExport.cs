using System.Text;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// Writes the events still queued in a data folder to a file, one JSON record per line, oldest first.
/// The queue is only read: exported events are still uploaded later.
/// </summary>
public static class AnalyticsExport
{
    /// <summary>Runs the export for the command line.</summary>
    /// <returns>0 when the file was written, 1 when it could not be.</returns>
    public static int Run(string dataDirectory, string file)
    {
        try
        {
            var count = Export(dataDirectory, file);
            Log.Info($"Analytics: exported {count} queued events to {file}.");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error($"Analytics: could not export to {file}: {ex.Message}");
            return 1;
        }
    }

    /// <summary>Exports and answers how many events were written.</summary>
    public static int Export(string dataDirectory, string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        var count = 0;
        using (var writer = new StreamWriter(temporary, append: false, new UTF8Encoding(false)))
        {
            writer.NewLine = "\n";
            var queuePath = Path.Combine(dataDirectory, DurableEventQueue.DefaultFileName);
            if (File.Exists(queuePath))
            {
                using var queue = new DurableEventQueue(queuePath, int.MaxValue);
                foreach (var stored in queue.ReadAll())
                {
                    writer.WriteLine(stored.Payload);
                    count++;
                }
            }
        }
        File.Move(temporary, full, overwrite: true);
        return count;
    }
}
