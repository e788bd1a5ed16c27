using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Game.Match;

/// <summary>
/// Stops a match for the player: game time stands still under the pause panel until Resume, and Quit leaves
/// the game the way the window's close button does (saved, then closed).
/// </summary>
/// <remarks>An effect that changes the time scale while paused (slow motion) is held at 0 and resumes with the rest.</remarks>
public sealed class MatchPause : Component
{
    public GameObject panel = null!;

    private float _resumeScale = Config.timeScale;

    public bool IsPaused { get; private set; }

    /// <summary>Stops game time and shows the panel; nothing once the match is over.</summary>
    public void Pause()
    {
        if (IsPaused || GlobalVariables.gameOver) return;
        IsPaused = true;
        _resumeScale = Time.TimeScale > 0f ? Time.TimeScale : Config.timeScale;
        Time.TimeScale = 0f;
        panel.SetActive(true);
        Log.Info("[Match] Paused.");
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        panel.SetActive(false);
        Time.TimeScale = _resumeScale;
    }

    public void Quit() => AppLifetime.Of(Engine).Quit();

    protected override void LateUpdate()
    {
        if (!IsPaused || Time.TimeScale == 0f) return;
        _resumeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    protected override void OnDestroy()
    {
        // Leaving the scene paused must not leave the next one standing still.
        if (IsPaused) Time.TimeScale = _resumeScale;
    }
}
