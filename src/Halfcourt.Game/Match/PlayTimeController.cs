using System.Collections;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// The match clock: counts <see cref="Config.playTime"/> down while the ball is in play, cues the last seconds,
/// shows "Time Over", waits for a ball still in the air and ends the match.
/// </summary>
/// <remarks>
/// Create it after the level reset: its creation stops the clock until the ball is first put into play.
/// The wait for a ball in the air is bounded, so a ball lodged somewhere cannot hang the match.
/// </remarks>
public sealed class PlayTimeController : Component
{
    public const string TimeOverText = "Time Over";
    public const int TenSecondsSound = 40;
    public const int StompSound = 41;
    public const int StompAccentSound = 42;
    public const int LastSecondSound = 43;
    public const int EndSoundA = 44;
    public const int EndSoundB = 7;
    public const int EndSoundC = 45;
    public const int EndSoundD = 46;

    /// <summary>Longest wait for a ball in the air: past the ball's own re-spawn time, it is not coming down.</summary>
    public const float BallInAirWaitLimit = Config.checkBallHittoGround + 1f;

    private IMatchEffects? _effects;

    public bool GameOverRaised { get; private set; }

    protected override void Awake()
    {
        GlobalVariables.timeOut = true;
        GlobalVariables.santraCam = false;
        GlobalVariables.gameOver = false;
        _effects = Engine.FindObjectOfType<IMatchEffects>(includeInactive: true);
    }

    protected override void Start()
    {
        GlobalVariables.timer = Config.playTime;
        ClockLabels.PrepareMinutes(Config.playTime);
        ClockLabels.PrepareTenths(LastSecondsTenths);
        StartSequence(PlayTime());
    }

    private static EventManagerController? Hub => EventManagerController._instance;

    // The clock's ticks wait the same spans over and over: one wait object each, not one a tick.
    private static readonly WaitForSeconds Second = new(1f);
    private static readonly WaitForSeconds Tenth = new(0.1f);

    // The last ten seconds count down in tenths.
    private const int LastSecondsTenths = 100;

    private IEnumerator PlayTime()
    {
        while (GlobalVariables.timer >= 0f)
        {
            var timer = GlobalVariables.timer;
            var minutes = (int)MathF.Floor(timer / 60f);
            if (timer > 10f)
            {
                var seconds = (int)MathF.Floor(timer - 60f * minutes);
                Hub?.SetPlayTime(ClockLabels.MinutesSeconds(minutes, seconds), timer);
                yield return Second;
                if (GlobalVariables.timeOut) continue;
                GlobalVariables.timer -= 1f;
            }
            else
            {
                Hub?.SetPlayTime(ClockLabels.Tenths((int)MathF.Round((timer - 60f * minutes) * 10f)), timer);
                yield return Tenth;
                if (GlobalVariables.timeOut) continue;
                GlobalVariables.timer -= 0.1f;
            }
            Cues(GlobalVariables.timer);
        }
        GlobalVariables.timer = 0f;
        Hub?.SetPlayTime(TimeOverText, 0f);
        GlobalVariables.gameOver = true;
        yield return new WaitForSeconds(0.5f);
        var waited = 0f;
        while (BallInAir() && waited < BallInAirWaitLimit)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        if (waited >= BallInAirWaitLimit) Log.Warning("PlayTimeController: the ball never came down; ending the match anyway.");
        yield return new WaitForSeconds(0.5f);
        Sound(EndSoundA, 0f);
        Sound(EndSoundB, 0f);
        Sound(EndSoundC, 0.5f);
        Sound(EndSoundD, 1f);
        var playerScore = GlobalVariables.playerStats.score;
        var npcScore = GlobalVariables.npcStats.score;
        GameOverRaised = true;
        Hub?.GameOver(playerScore > npcScore, playerScore == npcScore);
    }

    private void Cues(float timer)
    {
        if (timer == 10f)
        {
            Sound(TenSecondsSound, 0f);
            StartSequence(StompStomp());
        }
        if (timer is > 3f and < 3.1f) Hub?.TimeAboutOver();
        if (timer is > 1f and < 1.1f) Sound(LastSecondSound, 0f);
    }

    private IEnumerator StompStomp()
    {
        yield return new WaitForSeconds(0.5f);
        while (!GlobalVariables.gameOver)
        {
            Sound(StompAccentSound, 0f);
            Sound(StompSound, 0.8f);
            yield return new WaitForSeconds(1.2f);
        }
    }

    private static bool BallInAir() =>
        GlobalVariables.ballController is { } ball && !(ball is Component { IsDestroyed: true }) && ball.ballInAir;

    private void Sound(int id, float delay)
    {
        if (_effects is Component { IsDestroyed: true }) return;
        _effects?.SoundFX(id, delay);
    }
}
