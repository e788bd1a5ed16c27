/*
 * Mirrors the machine's state onto four optional texts, skipping any that is unset. Start
 * registers with the hub and then paints the idle board; from then on hub events drive the score,
 * best run and info word. The clock has no subscription here, so it moves only when SetTime is
 * called directly.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>The score board standing over the machine: the clock, the score, the best run and a word of the moment.</summary>
public sealed class WorldUIManager : CrazyHoopsListener
{
    public const string ReadyText = "READY";
    public const string GoText = "GO!";

    public static WorldUIManager? Instance;

    public Text? timeText;
    public Text? scoreText;
    public Text? highestScoreText;
    public Text? infoText;

    /// <summary>
    /// Registration is left to Start, which calls RegisterEvents itself.
    /// </summary>
    protected override bool RegistersOnEnable => false;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        RegisterEvents();
        LoadHighestScore();
        SetInfo(ReadyText);
        SetScore(0);
    }

    protected override void Subscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnScoreChanged += SetScore;
        hub.OnHighestScoreChanged += LoadHighestScore;
        hub.OnStageStart += HandleStageStart;
        hub.OnStageCountdownStart += HandleCountdown;
        hub.OnResultPanelClosed += HandleResultPanelClosed;
    }

    /// <summary>
    /// Must mirror Subscribe line for line; a handler left attached would still be called by the
    /// hub.
    /// </summary>
    protected override void Unsubscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnScoreChanged -= SetScore;
        hub.OnHighestScoreChanged -= LoadHighestScore;
        hub.OnStageStart -= HandleStageStart;
        hub.OnStageCountdownStart -= HandleCountdown;
        hub.OnResultPanelClosed -= HandleResultPanelClosed;
    }

    /// <summary>Seconds on the board, two digits.</summary>
    public void SetTime(int seconds)
    {
        if (timeText is not null) timeText.Value = Math.Max(0, seconds).ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Pads to three digits without truncating: 7 shows "007", 1234 shows "1234", and a negative
    /// score shows "000".
    /// </summary>
    public void SetScore(int score)
    {
        if (scoreText is not null) scoreText.Value = Math.Max(0, score).ToString("D3", CultureInfo.InvariantCulture);
    }

    public void SetInfo(string info)
    {
        if (infoText is not null) infoText.Value = info;
    }

    /// <summary>
    /// Reads the stored value because the event carries no score, so the new best must be in the
    /// store before the event is raised. With no store it shows "BEST 000".
    /// </summary>
    private void LoadHighestScore()
    {
        var best = Engine.Services.Find<PreferenceStore>()?.GetInt(CrazyHoopsGameManager.HighestScoreKey) ?? 0;
        if (highestScoreText is not null) highestScoreText.Value = "BEST " + Math.Max(0, best).ToString("D3", CultureInfo.InvariantCulture);
    }

    private void HandleStageStart() => SetInfo(GoText);

    private void HandleCountdown() => SetInfo(ReadyText);

    private void HandleResultPanelClosed()
    {
        SetInfo(ReadyText);
        SetScore(0);
    }
}
