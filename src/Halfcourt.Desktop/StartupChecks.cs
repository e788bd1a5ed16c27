using Halfcourt.Desktop.CommandLine;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Desktop;

/// <summary>
/// The folders a run will write in, checked before anything opens them: a data folder that is a file, a screenshot
/// under a file or a folder that takes no files is one clear line and exit 2, not a crash halfway through.
/// </summary>
public static class StartupChecks
{
    /// <summary>What is wrong with the folders the options name, in one line; null when the run can start.</summary>
    public static string? Problem(DesktopOptions options, IReadOnlyList<string> args)
    {
        // --simulate keeps to --data-dir (or a temporary folder of its own); the window and the export use the usual place.
        var simulating = options.Simulate is not null && options.ExportAnalytics is null;
        var dataFolder = simulating ? options.DataDirectory : DataFolderLocator.Resolve(args);
        if (dataFolder is not null && DataFolder.ProblemWith(dataFolder) is { } data)
            return $"cannot use the data folder {dataFolder}: {data}";
        if (options.ExportAnalytics is { } export && FolderOf(export) is var exportFolder && DataFolder.ProblemWith(exportFolder) is { } exporting)
            return $"cannot write the export in {exportFolder}: {exporting}";
        if (!simulating && options.ExportAnalytics is null && options.ScreenshotPath is { } shot
            && FolderOf(shot) is var shotFolder && DataFolder.ProblemWith(shotFolder) is { } saving)
            return $"cannot save the screenshot in {shotFolder}: {saving}";
        return null;
    }

    private static string FolderOf(string file) => Path.GetDirectoryName(Path.GetFullPath(file)) ?? Path.GetFullPath(".");
}
