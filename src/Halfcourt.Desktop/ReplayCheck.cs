using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Replays;

namespace Halfcourt.Desktop;

/// <summary>
/// --verify-replay FILE: plays a replay headless and says whether it is the match that was recorded: 0 and the final
/// score when every hash matched, 1 and the frame where it first went out of step, 2 when the file cannot be played.
/// </summary>
public static class ReplayCheck
{
    public const int OutOfStep = 1;
    public const int Unplayable = 2;

    public static int Run(string path, TextWriter output, TextWriter error)
    {
        if (Open(path, error) is not { } playback) return Unplayable;
        var replay = playback.Replay;
        using (playback)
        {
            if (!playback.RunToEnd() && playback.Mismatch is { } mismatch)
            {
                output.WriteLine($"out of step at frame {mismatch.Frame} ({mismatch.Frame / 60.0:0.0} s of frames)");
                return OutOfStep;
            }
            var (player, npc) = (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score);
            if ((player, npc) != (replay.playerScore, replay.npcScore))
            {
                output.WriteLine($"out of step at the end: {player}-{npc}, recorded {replay.playerScore}-{replay.npcScore}");
                return OutOfStep;
            }
            output.WriteLine($"replay matches: {playback.Frame} frames, {replay.checksums.Count} checks, final score {player}-{npc}");
            return 0;
        }
    }

    /// <summary>The replay in a file opened in a world of its own, or null with one line saying why it cannot be played.</summary>
    public static ReplayPlayback? Open(string path, TextWriter error)
    {
        if (Load(path, error) is not { } replay) return null;
        try
        {
            return ReplayPlayback.Open(replay);
        }
        catch (ReplayFormatException e)
        {
            error.WriteLine($"Halfcourt: {path} cannot be replayed: {e.Message}.");
            return null;
        }
    }

    /// <summary>The replay in a file, or null with one line saying why it cannot be read.</summary>
    public static ReplayFile? Load(string path, TextWriter error)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error.WriteLine($"Halfcourt: there is no replay file {path}.");
                return null;
            }
            if (info.Length > ReplayFile.MaxFileBytes) throw new ReplayFormatException($"the file is larger than {ReplayFile.MaxFileBytes / (1024 * 1024)} MB");
            return ReplayFile.FromBytes(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Halfcourt: {path} cannot be replayed: {e.Message}.");
            return null;
        }
    }
}
