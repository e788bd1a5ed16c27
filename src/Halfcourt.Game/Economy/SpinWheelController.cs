using System.Collections;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The wheel screen's logic: the event and its levels, the bet, paying a spin, the points a sector gives and the
/// rewards of completed levels. Level and score ("SpinLevel", "SpinScore") carry over from one event to the next.
/// </summary>
/// <remarks>
/// A completed level is stored as passed before its reward is paid, and the points of a spin are stored before the
/// bar animates, so closing the screen mid-way neither pays twice nor loses points.
/// </remarks>
public sealed class SpinWheelController : Component
{
    public const string SpinLevelKey = "SpinLevel";
    public const string SpinScoreKey = "SpinScore";
    public const string NoEventText = "Aktif SpinWheel etkinliği yok.";
    public const int MaxBetRouletteId = 5;
    public const float LevelUpPanelSeconds = 1.2f;
    public const float BonusSpinDelay = 0.5f;

    public int currentLevel = 1;
    public int currentScore;
    public int currentRouletteId = 1;
    public float barFillDurationPerLevel = 1f;
    public SpinWheelData? currentEvent;
    public List<SpinWheelRewardData> currentRewards = [];
    public SpinWheelRouletteData? currentRoulette;

    public string levelText = "";
    public string progressText = "";
    public float progressValue;
    public string nextRewardIcon = "";
    public string nextRewardAmountText = "";
    public string multiplierText = "";
    public string priceText = "";
    public string coinText = "";
    public string timerText = "";
    public bool spinButtonEnabled;
    public bool increaseBetEnabled;
    public bool decreaseBetEnabled;
    public bool maxBetEnabled;
    public bool levelUpPanelShown;
    public string levelUpIcon = "";
    public string levelUpAmountText = "";

    public SpinWheel wheel = null!;

    private PreferenceStore _store = null!;
    private IClock _clock = null!;

    /// <summary>The progress inside the current level, as the bar shows it.</summary>
    public sealed class LevelProgress
    {
        public int level;
        public int currentXP;
        public int targetXP;
        public float normalizedProgress;
        public string progressText = "";
    }

    protected override void Awake()
    {
        _store = Engine.Services.Get<PreferenceStore>();
        _clock = Engine.Services.Get<IClock>();
        wheel = GameObject.GetComponent<SpinWheel>() ?? GameObject.AddComponent<SpinWheel>();
        wheel.controller = this;
    }

    protected override void Update()
    {
        var active = SpinWheelManager.Instance?.GetCurrentEvent();
        timerText = active is null ? NoEventText : "Remaining: " + CountdownText.DaysHours(active.GetRemainingTime(_clock.UtcNow));
    }

    private static SpinWheelManager? Manager => SpinWheelManager.Instance;

    private int RouletteCount => Manager?.GetRouletteDatabase()?.database.Count ?? 0;

    /// <summary>(Re)initialises the screen: event, levels, roulette, stored progress, texts and sectors.</summary>
    public void Setup()
    {
        currentEvent = Manager?.GetCurrentEvent();
        currentRewards = Manager?.GetRewards() ?? [];
        currentRoulette = Manager?.GetRouletteData(currentRouletteId);
        currentLevel = Math.Max(1, _store.GetInt(SpinLevelKey, 1));
        currentScore = Math.Max(0, _store.GetInt(SpinScoreKey, 0));
        if (currentEvent is null)
        {
            spinButtonEnabled = increaseBetEnabled = decreaseBetEnabled = maxBetEnabled = false;
            return;
        }
        UpdateProgressUI();
        UpdateRouletteUI();
        wheel.SetupSectors(SectorTable());
    }

    public SpinWheelRewardData? GetRewardData(int level) =>
        currentEvent is null ? null : currentRewards.Find(r => r.spinWheelRewardID == currentEvent.spinWheelRewardID && r.level == level);

    public StockData? GetRewardStockInfo() =>
        GetRewardData(currentLevel) is { } row ? StockManager.Instance?.GetStock(row.reward) : null;

    public LevelProgress GetCurrentLevelProgress()
    {
        if (GetRewardData(currentLevel) is not { } row)
            return new LevelProgress { level = currentLevel, currentXP = currentScore, targetXP = 1, normalizedProgress = 0, progressText = "0 / 1" };
        return new LevelProgress
        {
            level = currentLevel,
            currentXP = currentScore,
            targetXP = row.point,
            normalizedProgress = row.point > 0 ? Math.Clamp(currentScore / (float)row.point, 0f, 1f) : 1f,
            progressText = $"{currentScore} / {row.point}",
        };
    }

    /// <summary>The spin button: pays one spin and starts it; nothing happens when the player cannot pay.</summary>
    public void OnSpinButtonClicked() => TrySpin(isBonus: false);

    public void OnIncreaseRouletteBetButton()
    {
        if (currentRouletteId < RouletteCount) currentRouletteId++;
        BetChanged();
    }

    public void OnDecreaseRouletteBetButton()
    {
        if (currentRouletteId > 1) currentRouletteId--;
        BetChanged();
    }

    /// <summary>Jumps to roulette 5, or to the last roulette when the table holds fewer.</summary>
    public void OnMaxRouletteBetButton()
    {
        currentRouletteId = Math.Max(1, Math.Min(MaxBetRouletteId, RouletteCount));
        BetChanged();
    }

    public void OnRewardPreviewButtonClicked() => AnalyticsManager.Instance?.LogButtonClick("SpinWheelRewardPreview");

    /// <summary>Called by the wheel with the sector it stopped on.</summary>
    public void SpinEnd(int index)
    {
        var table = SectorTable();
        if (table is null || index < 0 || index >= table.rewards.Length)
        {
            Log.Warning($"[SpinWheel] Sector {index} is not in the current sector table; no points.");
            RefreshSpinButton();
            EnableBetButtons();
            return;
        }
        var entry = table.rewards[index];
        var before = GetCurrentLevelProgress();
        AnalyticsManager.Instance?.LogWheelSpin("SpinWheelRouletteCoin", currentRoulette?.pointValue ?? 0,
            GetRewardStockInfo()?.GetStockType() ?? "", currentScore, currentRoulette?.multiplier ?? 0, 0, 0, before.normalizedProgress);
        StartSequence(AnimateProgress(entry.point, entry.bonus));
    }

    private void TrySpin(bool isBonus)
    {
        if (wheel.IsSpinning() || currentRoulette is not { } roulette) return;
        if (GetRewardData(currentLevel) is null)
        {
            Log.Info("[SpinWheel] Every level of this event is complete; nothing left to spin for.");
            RefreshSpinButton();
            return;
        }
        var resources = PlayerResourceManager.Instance;
        var paid = resources?.TrySpend(PlayerResourceType.SpinWheelRouletteCoin, roulette.pointValue) == true;
        // A bonus spin goes ahead for free when the balance no longer covers it; a pressed spin needs the coins.
        if (!paid && !isBonus)
        {
            RefreshSpinButton();
            return;
        }
        wheel.OnSpinButtonClicked();
        spinButtonEnabled = increaseBetEnabled = decreaseBetEnabled = maxBetEnabled = false;
        var balance = resources?.GetAmount(PlayerResourceType.SpinWheelRouletteCoin) ?? 0;
        coinText = balance.ToString(CultureInfo.InvariantCulture);
        if (paid) AnalyticsManager.Instance?.LogResourceChange("SpinWheelRouletteCoin", -roulette.pointValue, balance, "SpinWheelStart");
        PremiumPassMissionTracker.Instance?.Increment(PremiumPassMissionConditionType.TrySpin, 1);
    }

    private IEnumerator AnimateProgress(int gainedXP, bool bonusAfter)
    {
        while (gainedXP >= 1)
        {
            if (GetRewardData(currentLevel) is not { } row) break;
            var requiredXP = row.point;
            var xpToAdd = Math.Max(0, Math.Min(gainedXP, requiredXP - currentScore));
            var initialScore = currentScore;
            var targetScore = initialScore + xpToAdd;
            gainedXP -= xpToAdd;
            Save(currentLevel, targetScore);
            var elapsed = 0f;
            while (elapsed < barFillDurationPerLevel)
            {
                elapsed += Time.DeltaTime;
                currentScore = initialScore + (int)((targetScore - initialScore) * Math.Clamp(elapsed / barFillDurationPerLevel, 0f, 1f));
                UpdateProgressUI();
                yield return null;
            }
            currentScore = targetScore;
            UpdateProgressUI();
            if (currentScore < requiredXP) break;
            var stock = GetRewardStockInfo();
            var completedLevel = currentLevel;
            currentLevel++;
            currentScore = 0;
            // Passed before paid: a close during the panel must not pay this level again.
            Save(currentLevel, currentScore);
            AnalyticsManager.Instance?.SetUserProperty("spinwheel_level", completedLevel);
            if (stock is not null) PayLevelReward(stock, completedLevel);
            yield return new WaitForSecondsRealtime(LevelUpPanelSeconds);
            levelUpPanelShown = false;
            UpdateProgressUI();
        }
        RefreshSpinButton();
        EnableBetButtons();
        if (!bonusAfter) yield break;
        spinButtonEnabled = increaseBetEnabled = decreaseBetEnabled = maxBetEnabled = false;
        yield return new WaitForSecondsRealtime(BonusSpinDelay);
        TrySpin(isBonus: true);
    }

    private void PayLevelReward(StockData stock, int completedLevel)
    {
        StockManager.Instance?.StockToResource(stock.stockID);
        AnalyticsManager.Instance?.LogClaimRewards("SpinWheel", "SpinWheelReward", stock.GetStockType(), stock.GetAmount(),
            $"{completedLevel}/{currentRewards.Count}");
        levelUpPanelShown = true;
        levelUpIcon = stock.GetIcon();
        levelUpAmountText = stock.GetAmount().ToString(CultureInfo.InvariantCulture);
    }

    private void Save(int level, int score)
    {
        _store.SetInt(SpinLevelKey, level);
        _store.SetInt(SpinScoreKey, score);
        _store.Save();
    }

    private SpinWheelRouletteRewardData? SectorTable() =>
        currentRoulette is { } roulette ? Manager?.GetRouletteRewardDatabase()?.GetReward(roulette.rouletteRewardID) : null;

    private void BetChanged()
    {
        currentRoulette = Manager?.GetRouletteData(currentRouletteId);
        UpdateRouletteUI();
        wheel.SetupSectors(SectorTable());
        UpdateBetButtons();
    }

    private void UpdateProgressUI()
    {
        var progress = GetCurrentLevelProgress();
        levelText = $"Level {progress.level}/{currentRewards.Count}";
        progressValue = progress.normalizedProgress;
        progressText = progress.progressText;
        var stock = GetRewardStockInfo();
        nextRewardIcon = stock?.GetIcon() ?? "";
        nextRewardAmountText = stock is null ? "" : "x" + stock.GetAmount().ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateRouletteUI()
    {
        multiplierText = currentRoulette is { } r ? r.multiplier + "x Rewards" : "";
        priceText = currentRoulette?.pointValue.ToString(CultureInfo.InvariantCulture) ?? "";
        RefreshSpinButton();
        EnableBetButtons();
    }

    private void RefreshSpinButton()
    {
        var balance = PlayerResourceManager.Instance?.GetAmount(PlayerResourceType.SpinWheelRouletteCoin) ?? 0;
        coinText = balance.ToString(CultureInfo.InvariantCulture);
        spinButtonEnabled = currentRoulette is { } r && balance >= r.pointValue && GetRewardData(currentLevel) is not null && !wheel.IsSpinning();
    }

    private void EnableBetButtons() => increaseBetEnabled = decreaseBetEnabled = maxBetEnabled = true;

    private void UpdateBetButtons()
    {
        increaseBetEnabled = maxBetEnabled = currentRouletteId < RouletteCount;
        decreaseBetEnabled = currentRouletteId > 1;
    }
}
