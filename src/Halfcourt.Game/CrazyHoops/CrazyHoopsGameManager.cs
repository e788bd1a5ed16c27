using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>
/// The flick machine's run: the score, the streak and its combo bonus, the gacha-ball baskets, and the run's end
/// with its payout and high score. One per scene.
/// </summary>
public sealed class CrazyHoopsGameManager : CrazyHoopsListener
{
    public const string HighestScoreKey = "CrazyHoopsHighestScore";
    public const string HighestScoreProperty = "highest_hoops_score";
    public const float StationMoveSeconds = 1f;

    public static CrazyHoopsGameManager? Instance;

    public CrazyHoopCamController? crazyHoopCamController;
    public Camera? mainCamera;
    /// <summary>The camera's stations: [0] shooting, [1] shop.</summary>
    public Transform[] camPoints = [];
    public Component[] eventListeners = [];

    public int score;
    public int gachaScore;
    public int hitStreak;
    public bool hasCombo = true;
    public bool isComboActive;
    public int comboThreshold = 3;
    public bool isPlaying;
    public int startingTickets;

    private bool _runEnded = true;

    /// <summary>Whether a run is under way (from its start until its end was paid).</summary>
    public bool IsRunning => !_runEnded;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        CrazyHoopsUIManager.Instance?.Setup();
        foreach (var listener in eventListeners) (listener as ICrazyHoopsEventListener)?.RegisterEvents();
        RegisterEvents();
    }

    protected override void Subscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnGameStart += HandleGameStart;
        hub.OnStageStart += HandleStageStart;
        hub.OnStageEnd += HandleStageEnd;
        hub.OnResultPanelClosed += HandleResultPanelClosed;
    }

    protected override void Unsubscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnGameStart -= HandleGameStart;
        hub.OnStageStart -= HandleStageStart;
        hub.OnStageEnd -= HandleStageEnd;
        hub.OnResultPanelClosed -= HandleResultPanelClosed;
    }

    public int GetScore() => score;

    public bool GetIsPlaying() => isPlaying;

    /// <summary>A basket worth <paramref name="points"/>: the camera jolts, the streak grows, the combo adds one from its start on.</summary>
    public void SuccessfulShot(int points)
    {
        crazyHoopCamController?.ShakeCamera(1.25f, 0.01f);
        crazyHoopCamController?.ScoreTiltEffect(1f, 1f);
        hitStreak++;
        score += points;
        if (hasCombo)
        {
            if (!isComboActive && hitStreak > comboThreshold)
            {
                isComboActive = true;
                CrazyHoopsGameEvents.Instance?.ComboActive(true);
            }
            if (isComboActive) score++;
        }
        CrazyHoopsGameEvents.Instance?.ScoreChanged(score);
    }

    public void SuccessfulGachaShot() => gachaScore++;

    public void FailedShot()
    {
        hitStreak = 0;
        if (!isComboActive) return;
        isComboActive = false;
        CrazyHoopsGameEvents.Instance?.ComboActive(false);
    }

    /// <summary>Ends the run once: rolls the gacha for the gacha baskets, pays the score in tickets, keeps the high score.</summary>
    public void GameEnd()
    {
        if (_runEnded) return;
        _runEnded = true;
        isPlaying = false;
        if (GachaManager.Instance is { } gacha)
        {
            // A missing gacha must not leave an older roll to be shown as this run's.
            gacha.ClearLastRewardResults();
            gacha.RollGacha(GachaManager.CrazyHoopsGachaID, gachaScore);
        }
        var resources = PlayerResourceManager.Instance;
        resources?.Add(PlayerResourceType.CrazyHoopsTicket, score);
        var tickets = resources?.GetAmount(PlayerResourceType.CrazyHoopsTicket) ?? 0;
        var store = Engine.Services.Find<PreferenceStore>();
        var highest = store?.GetInt(HighestScoreKey) ?? 0;
        var analytics = AnalyticsManager.Instance;
        analytics?.LogClaimRewards("CrazyHoops", "CrazyHoopsEndGame", "CrazyHoopsTicket", score);
        analytics?.LogCrazyHoopsResult(score, highest, "CrazyHoopsTicket", score);
        analytics?.LogResourceChange("CrazyHoopsTicket", score, tickets, "CrazyHoopsGameEnd");
        if (score > highest)
        {
            // The property carries the new best, saved at once so a crash cannot lose it.
            analytics?.SetUserProperty(HighestScoreProperty, score);
            if (store is not null)
            {
                store.SetInt(HighestScoreKey, score);
                store.Save();
            }
            CrazyHoopsGameEvents.Instance?.HighestScoreChanged();
        }
        CrazyHoopsGameEvents.Instance?.GameEnd();
    }

    public void MoveToShoot() => MoveTo(0);

    public void MoveToShop() => MoveTo(1);

    private void MoveTo(int station)
    {
        if (station >= camPoints.Length || crazyHoopCamController is not { } cam) return;
        cam.GlideTo(camPoints[station].Position, camPoints[station].Rotation, StationMoveSeconds);
    }

    // A run starts clean: the previous run's streak and combo do not carry over.
    private void HandleGameStart()
    {
        _runEnded = false;
        score = 0;
        gachaScore = 0;
        hitStreak = 0;
        if (isComboActive)
        {
            isComboActive = false;
            CrazyHoopsGameEvents.Instance?.ComboActive(false);
        }
        startingTickets = PlayerResourceManager.Instance?.GetAmount(PlayerResourceType.CrazyHoopsTicket) ?? 0;
    }

    private void HandleStageStart() => isPlaying = true;

    private void HandleStageEnd() => isPlaying = false;

    private void HandleResultPanelClosed()
    {
        score = 0;
        gachaScore = 0;
        GachaManager.Instance?.ClearLastRewardResults();
    }
}
