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
        // Neither of these needs a window.
        if (options.ExportAnalytics is { } file) return AnalyticsExport.Run(DataFolderLocator.Resolve(args), file);
        if (options.Simulate is not null) return options.Career ? CareerRun.RunInConsole(options) : SimulationRun.Run(options, Console.Out);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Halfcourt: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run or from a desktop session.");
            return 1;
        }
        return DesktopRun.Start(options, args);
    }
}
