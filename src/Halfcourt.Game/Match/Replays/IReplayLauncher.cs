namespace Halfcourt.Game.Match.Replays;

/// <summary>Plays a replay file for the player to watch; the window registers one, a headless world has none.</summary>
public interface IReplayLauncher
{
    /// <summary>Starts watching the replay at <paramref name="path"/>; false (logged) when it could not start.</summary>
    bool Play(string path);
}
