using Halfcourt.Desktop.CommandLine;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content.Screens;

namespace Halfcourt.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"Halfcourt: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.Screen is { } screenName)
        {
            if (screenName == "list")
            {
                Console.WriteLine(ScreenSwitch.Names);
                return 0;
            }
            if (ScreenSwitch.Find(screenName) is not { } screen)
            {
                Console.Error.WriteLine($"Halfcourt: there is no screen called '{screenName}'; the screens are {ScreenSwitch.Names}.");
                return 2;
            }
            options = options with { Scene = screen.Scene, Screen = screen.Name };
        }
        if (StartupChecks.DataFolderProblem(options, args) is { } folderProblem) return Refuse(folderProblem);
        // Held for the whole run, before anything in the folder is opened: two copies would overwrite each other's saves.
        // A simulation or an export without --data-dir works in a folder of its own.
        // A --replay or --versus run plays on a folder of its own and only adds replays to this one: the game holding it may go on.
        // The game's own REPLAY and VERSUS play in its window and keep the folder held throughout.
        var heldFolder = options.Replay is not null || options.Versus ? null
            : options.Simulate is not null || options.ExportAnalytics is not null || options.VerifyReplay is not null ? options.DataDirectory
            : StartupChecks.DataFolderOf(options, args);
        using var folderLock = heldFolder is null ? null : DataFolderLock.TryAcquire(heldFolder);
        if (heldFolder is not null && folderLock is null) return InUse(heldFolder);
        if (StartupChecks.OutputProblem(options) is { } outputProblem) return Refuse(outputProblem);
        // Neither of these needs a window.
        if (options.ExportAnalytics is { } file) return AnalyticsExport.Run(DataFolderLocator.Resolve(args), file);
        if (options.VerifyReplay is { } replay) return ReplayCheck.Run(replay, Console.Out, Console.Error);
        if (options.Simulate is not null) return options.Career ? CareerRun.RunInConsole(options) : SimulationRun.Run(options, Console.Out);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Halfcourt: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run or from a desktop session.");
            return 1;
        }
        return DesktopRun.Start(options, args);
    }

    /// <summary>Exit code of a copy that found its data folder taken by another.</summary>
    public const int FolderInUse = 3;

    private static int Refuse(string problem)
    {
        Console.Error.WriteLine($"Halfcourt: {problem}");
        return 2;
    }

    private static int InUse(string folder)
    {
        Console.Error.WriteLine(DataFolderLock.InUseMessage(folder));
        return FolderInUse;
    }
}
