using Halfcourt.Desktop.CommandLine;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Desktop;

/// <summary>
/// The folders a run will write in, checked before anything opens them: a data folder that is a file, a screenshot
/// under a file or a folder that takes no files is one clear line and exit 2, not a crash halfway through.
/// </summary>
public static class StartupChecks
{
    /// <summary>The data folder the run keeps its saves in: --simulate keeps to --data-dir (or a temporary folder of its own).</summary>
    public static string? DataFolderOf(DesktopOptions options, IReadOnlyList<string> args) =>
        IsSimulating(options) ? options.DataDirectory : DataFolderLocator.Resolve(args);

    /// <summary>What is wrong with the run's data folder, in one line; null when it can be used.</summary>
    public static string? DataFolderProblem(DesktopOptions options, IReadOnlyList<string> args) =>
        DataFolderOf(options, args) is { } dataFolder && DataFolder.ProblemWith(dataFolder) is { } data
            ? $"cannot use the data folder {dataFolder}: {data}"
            : null;

    /// <summary>
    /// What is wrong with the folders the run writes its export or screenshot in, in one line; null when it can start.
    /// Checked once the data folder is held, since it makes the folders it checks.
    /// </summary>
    public static string? OutputProblem(DesktopOptions options)
    {
        var simulating = IsSimulating(options);
        if (options.ExportAnalytics is { } export && FolderOf(export) is var exportFolder && DataFolder.ProblemWith(exportFolder) is { } exporting)
            return $"cannot write the export in {exportFolder}: {exporting}";
        if (!simulating && options.ExportAnalytics is null && options.ScreenshotPath is { } shot
            && FolderOf(shot) is var shotFolder && DataFolder.ProblemWith(shotFolder) is { } saving)
            return $"cannot save the screenshot in {shotFolder}: {saving}";
        // Checked before the career is played, not after a minute of it.
        if (simulating && options.ReportDirectory is { } report && DataFolder.ProblemWith(report) is { } reporting)
            return $"cannot write the report in {Path.GetFullPath(report)}: {reporting}";
        return null;
    }

    private static bool IsSimulating(DesktopOptions options) => options.Simulate is not null && options.ExportAnalytics is null;

    private static string FolderOf(string file) => Path.GetDirectoryName(Path.GetFullPath(file)) ?? Path.GetFullPath(".");
}
