using System.Collections;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The wheel screen's logic: the event and its levels, the bet, paying a spin, the points a sector gives and the
/// rewards of completed levels. Level and score ("SpinLevel", "SpinScore") carry over from one event to the next.
/// </summary>
/// <remarks>
/// A completed level is stored as passed before its reward is paid, and the points of a spin are stored before the
/// bar animates, so closing the screen mid-way neither pays twice nor loses points. A paid spin is stored with the
/// sector it will stop on (drawn as it starts), and points not yet added are stored as they wait, so a spin cut
/// short by closing the window is paid at the next set-up. The controller lives on an object that stays active on
/// the home court, so leaving the screen never stops a spin.
/// </remarks>
public sealed class SpinWheelController : Component, ISpinWheelScreen
{
    public const string SpinLevelKey = "SpinLevel";
    public const string SpinScoreKey = "SpinScore";
    public const string PendingSectorKey = "SpinPendingSector";
    public const string PendingRouletteKey = "SpinPendingRoulette";
    public const string PendingPointsKey = "SpinPendingPoints";
    public const string PendingBonusKey = "SpinPendingBonus";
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

    /// <summary>The level-reward preview, refreshed at every set-up.</summary>
    public SpinWheelRewardPreviewController? preview;

    private PreferenceStore _store = null!;
    private IClock _clock = null!;
    private Sequence? _progress;
    private readonly CountdownCache _timer = new(left => "Remaining: " + CountdownText.DaysHours(left), TimeSpan.FromHours(1));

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
        timerText = active is null ? NoEventText : _timer.Text(active.GetRemainingTime(_clock.UtcNow));
    }

    private static SpinWheelManager? Manager => SpinWheelManager.Instance;

    private int RouletteCount => Manager?.GetRouletteDatabase()?.database.Count ?? 0;

    /// <summary>(Re)initialises the screen: event, levels, roulette, stored progress, texts and sectors.</summary>
    public void Setup()
    {
        currentEvent = Manager?.GetCurrentEvent();
        currentRewards = Manager?.GetRewards() ?? [];
        currentRoulette = Manager?.GetRouletteData(currentRouletteId);
        // The wheel opens on the wheel, not on a preview left open last time.
        preview?.Hide();
        if (IsBusy)
        {
            // A spin still turning keeps its own state; the screen only shows it again.
            preview?.Initialize(currentRewards, currentLevel, currentScore);
            return;
        }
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
        preview?.Initialize(currentRewards, currentLevel, currentScore);
        ResumeCutShortSpin();
    }

    /// <summary>A spin turning or its points still filling the bar.</summary>
    public bool IsBusy => wheel.IsSpinning() || _progress is { IsRunning: true };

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

    public void OnRewardPreviewButtonClicked()
    {
        AnalyticsManager.Instance?.LogButtonClick("SpinWheelRewardPreview");
        if (preview is null) return;
        preview.Initialize(currentRewards, currentLevel, currentScore);
        preview.Show();
    }

    /// <summary>Called by the wheel with the sector it stopped on.</summary>
    public void SpinEnd(int index)
    {
        var table = SectorTable();
        if (table is null || index < 0 || index >= table.rewards.Length)
        {
            Log.Warning($"[SpinWheel] Sector {index} is not in the current sector table; no points.");
            ClearPending();
            RefreshSpinButton();
            EnableBetButtons();
            return;
        }
        var entry = table.rewards[index];
        var before = GetCurrentLevelProgress();
        AnalyticsManager.Instance?.LogWheelSpin("SpinWheelRouletteCoin", currentRoulette?.pointValue ?? 0,
            GetRewardStockInfo()?.GetStockType() ?? "", currentScore, currentRoulette?.multiplier ?? 0, 0, 0, before.normalizedProgress);
        // The sector becomes points owed in one write, so a close from here on still pays them.
        _store.DeleteKey(PendingSectorKey);
        _store.DeleteKey(PendingRouletteKey);
        StorePendingPoints(entry.point, entry.bonus);
        _progress = StartSequence(AnimateProgress(entry.point, entry.bonus));
    }

    private void TrySpin(bool isBonus)
    {
        if (isBonus) _store.DeleteKey(PendingBonusKey);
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
        _store.DeleteKey(PendingBonusKey);
        _store.SetInt(PendingSectorKey, wheel.targetSector);
        _store.SetInt(PendingRouletteKey, roulette.TID);
        _store.Save();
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
            Save(currentLevel, targetScore, gainedXP, bonusAfter);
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
            Save(currentLevel, currentScore, gainedXP, bonusAfter);
            AnalyticsManager.Instance?.SetUserProperty("spinwheel_level", completedLevel);
            if (stock is not null) PayLevelReward(stock, completedLevel);
            yield return new WaitForSecondsRealtime(LevelUpPanelSeconds);
            levelUpPanelShown = false;
            UpdateProgressUI();
        }
        _store.DeleteKey(PendingPointsKey);
        _store.Save();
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

    private void Save(int level, int score, int pendingPoints, bool pendingBonus)
    {
        _store.SetInt(SpinLevelKey, level);
        _store.SetInt(SpinScoreKey, score);
        StorePendingPoints(pendingPoints, pendingBonus);
    }

    private void StorePendingPoints(int points, bool bonus)
    {
        _store.SetInt(PendingPointsKey, points);
        if (bonus) _store.SetInt(PendingBonusKey, 1);
        _store.Save();
    }

    private void ClearPending()
    {
        foreach (var key in (ReadOnlySpan<string>)[PendingSectorKey, PendingRouletteKey, PendingPointsKey, PendingBonusKey]) _store.DeleteKey(key);
        _store.Save();
    }

    /// <summary>Pays what a spin cut short last time still owes: its sector, or the points it had not added yet.</summary>
    private void ResumeCutShortSpin()
    {
        if (_store.HasKey(PendingSectorKey))
        {
            var sector = _store.GetInt(PendingSectorKey);
            currentRouletteId = Math.Max(1, _store.GetInt(PendingRouletteKey, currentRouletteId));
            BetChanged();
            wheel.ShowSettled(sector);
            Log.Info($"[SpinWheel] A paid spin was cut short; it stops on sector {sector} now.");
            spinButtonEnabled = increaseBetEnabled = decreaseBetEnabled = maxBetEnabled = false;
            SpinEnd(sector);
            return;
        }
        var points = _store.GetInt(PendingPointsKey);
        var bonus = _store.GetInt(PendingBonusKey) == 1;
        if (points <= 0 && !bonus) return;
        Log.Info($"[SpinWheel] A spin was cut short with {points} points to add; adding them now.");
        spinButtonEnabled = increaseBetEnabled = decreaseBetEnabled = maxBetEnabled = false;
        _progress = StartSequence(AnimateProgress(points, bonus));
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
