using System.Diagnostics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Game.Match.Replays;

namespace Halfcourt.Desktop.Replays;

/// <summary>
/// Plays a replay in a window of its own: this program again with --replay, at this window's size. A separate
/// process keeps the replay's world and the game's apart; the game's window waits on its end screen meanwhile.
/// </summary>
public sealed class ReplayWindowLauncher(IProcessLauncher launcher, Func<(int Width, int Height)> windowSize, bool mute) : IReplayLauncher
{
    public bool Play(string path)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        // Run through "dotnet Halfcourt.dll", the program is the dll; run as its own executable, it is the process.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        var (width, height) = windowSize();
        foreach (var arg in (string[])["--replay", path, "--size", $"{Math.Max(width, 320)}x{Math.Max(height, 240)}"]) start.ArgumentList.Add(arg);
        if (mute) start.ArgumentList.Add("--mute");
        Log.Info($"Replay: watching {Path.GetFileName(path)}.");
        return launcher.Launch(start);
    }
}
