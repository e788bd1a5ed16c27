using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The pass screen's state on the home court's menu: level and progress texts, the remaining-time text, the premium
/// button and the three notification dots. The rules live in <see cref="PremiumPassManager"/>.
/// </summary>
/// <remarks>It lives on an object that stays active on the home court, so the pass icon's dot is kept while the screen is shut.</remarks>
public sealed class PremiumPassController : Component, IPremiumPassScreen
{
    public const string NoSeasonText = "Aktif premium pass etkinliği yok.";

    public static PremiumPassController? Instance;

    public List<PremiumPassLevelReward> currentRewards = [];
    public bool hasPremium;
    public int currentLevel = 1;
    public int levelPoint;
    public int requiredPointToNextLevel;
    public int cumulativePoint;
    public PremiumPassSeasonData? currentEvent;

    public string remainingTimeText = "";
    public string currentLevelText = "";
    public string nextLevelText = "";
    public string progressText = "";
    public float sliderValue;
    public bool premiumButtonVisible = true;
    public bool passIconDot;
    public bool missionsTabDot;
    public bool rewardsTabDot;

    public PremiumPassRewardController? rewardController;
    public PremiumPassMissionController? missionController;

    private PremiumPassManager? _manager;
    private IClock _clock = null!;
    private readonly CountdownCache _timer = new(CountdownText.DaysHoursMinutes, TimeSpan.FromMinutes(1));

    protected override void Awake()
    {
        Instance = this;
        _clock = Engine.Services.Get<IClock>();
    }

    protected override void Start()
    {
        _manager = PremiumPassManager.Instance;
        if (_manager is null)
        {
            // Courts are also built without the economy (a bare match); the pass then simply shows nothing.
            Log.Warning("[PremiumPassController] There is no season-pass manager.");
            return;
        }
        _manager.PassChanged += Setup;
        Setup();
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.PassChanged -= Setup;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        var season = _manager?.GetCurrentEvent();
        remainingTimeText = season is null ? NoSeasonText : _timer.Text(season.GetRemainingTime(_clock.UtcNow));
    }

    /// <summary>Reloads level and points and refreshes the progress display and the dots.</summary>
    public void Setup()
    {
        if (_manager is null) return;
        currentEvent = _manager.GetCurrentEvent();
        currentRewards = _manager.GetRewards();
        hasPremium = _manager.HasPremium();
        premiumButtonVisible = !hasPremium;
        var progress = _manager.LoadProgress();
        currentLevel = progress.currentLevel;
        cumulativePoint = progress.cumulativePoint;
        levelPoint = progress.levelPoint;
        requiredPointToNextLevel = progress.requiredPointToNextLevel;
        currentLevelText = currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        nextLevelText = Math.Min(currentLevel + 1, currentRewards.Count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        progressText = progress.ProgressText(currentRewards.Count);
        if (!progress.IsPastLastLevel(currentRewards.Count)) sliderValue = progress.SliderValue();
        UpdateNotify();
    }

    public void AddPassPoints(int amount) => _manager?.AddPassPoints(amount);

    public void OnPremiumPassPurchased() => _manager?.OnPremiumPassPurchased();

    public void OnPremiumPassPurchaseButtonClicked() => AnalyticsManager.Instance?.LogButtonClick("PremiumPassIap");

    /// <summary>The Rewards tab: reloads the progress and shows the reward list instead of the missions.</summary>
    public void OnRewardTabClicked()
    {
        AnalyticsManager.Instance?.LogButtonClick("PremiumPassRewardsTab");
        Setup();
        missionController?.HidePanel();
        rewardController?.GameObject.SetActive(true);
    }

    /// <summary>The Missions tab: shows the missions (the tracker reloads first) instead of the reward list.</summary>
    public void OnMissionTabClicked()
    {
        AnalyticsManager.Instance?.LogButtonClick("PremiumPassMissionsTab");
        rewardController?.GameObject.SetActive(false);
        missionController?.ShowPanel();
    }

    public void UpdateNotify()
    {
        if (_manager is null) return;
        missionsTabDot = _manager.missionTracker.HasUnclaimedCompletedMission();
        rewardsTabDot = _manager.HasUnclaimedReward(currentLevel);
        passIconDot = missionsTabDot || rewardsTabDot;
    }
}
