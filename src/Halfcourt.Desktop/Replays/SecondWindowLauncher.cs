using System.Diagnostics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;

namespace Halfcourt.Desktop.Replays;

/// <summary>
/// Opens a replay or a versus match in a window of its own: this program again with --replay FILE or --versus, at
/// this window's size. A separate process keeps that world and the game's apart (the game's state is static), and
/// nothing it does can reach the game's saves; the game's window waits where it was meanwhile.
/// </summary>
public sealed class SecondWindowLauncher(IProcessLauncher launcher, Func<(int Width, int Height)> windowSize, bool mute, string dataDirectory)
    : IReplayLauncher, IVersusLauncher
{
    public bool Play(string path)
    {
        Log.Info($"Replay: watching {Path.GetFileName(path)}.");
        return Launch("--replay", path);
    }

    public bool Start()
    {
        Log.Info("Versus: opening a match for two players.");
        // The data folder only says where its replays go; the versus match itself plays on a throwaway one.
        return Launch("--versus", "--data-dir", dataDirectory);
    }

    private bool Launch(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        // Run through "dotnet Halfcourt.dll", the program is the dll; run as its own executable, it is the process.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var (width, height) = windowSize();
        start.ArgumentList.Add("--size");
        start.ArgumentList.Add($"{Math.Clamp(width, 320, 7680)}x{Math.Clamp(height, 240, 4320)}");
        if (mute) start.ArgumentList.Add("--mute");
        return launcher.Launch(start);
    }
}
