using System.Collections;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Services;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The mission counters, one per condition and shared by every mission on it, with the daily (00:00 UTC) and weekly
/// (Monday 00:00 UTC) resets. Held by <see cref="PremiumPassManager"/>.
/// </summary>
/// <remarks>
/// A due reset is applied before anything is counted, claimed or shown, so a counter never carries one period's
/// activity into the next. A clock set backwards never resets; resets only move forward.
/// </remarks>
public sealed class PremiumPassMissionTracker : Component, IPremiumPassMissionTracker
{
    public const string ProgressKeyFormat = "PP_MissionProgress_{0}";
    public const string ClaimedKeyFormat = "PP_MissionClaimed_{0}";
    public const string LastDailyResetKey = "PP_LastDailyReset";
    public const string LastWeeklyResetKey = "PP_LastWeeklyReset";
    public const float CheckInterval = 60f;

    public Dictionary<PremiumPassMissionConditionType, int> counters = [];
    public DateTime lastDailyResetDate;
    public DateTime lastWeeklyResetDate;
    public bool hasPendingDailyReset;
    public bool hasPendingWeeklyReset;

    private PreferenceStore _store = null!;
    private IClock _clock = null!;
    private bool _loaded;
    private Sequence? _periodicCheck;

    /// <summary>The running game's tracker, held by the season-pass manager.</summary>
    public static PremiumPassMissionTracker? Instance => PremiumPassManager.Instance?.missionTracker;

    /// <summary>Raised after a count or a reset; the mission lists on screen refresh on it.</summary>
    public event Action? MissionsChanged;

    protected override void Awake()
    {
        _store = Engine.Services.Get<PreferenceStore>();
        _clock = Engine.Services.Get<IClock>();
    }

    private DateTime Today => _clock.UtcNow.Date;

    private IReadOnlyList<PremiumPassMissionData> DailyMissions => PremiumPassManager.Instance?.dailyMissions ?? [];

    private IReadOnlyList<PremiumPassMissionData> WeeklyMissions => PremiumPassManager.Instance?.weeklyMissions ?? [];

    public static string ProgressKey(PremiumPassMissionConditionType condition) => string.Format(CultureInfo.InvariantCulture, ProgressKeyFormat, condition);

    public static string ClaimedKey(int missionId) => string.Format(CultureInfo.InvariantCulture, ClaimedKeyFormat, missionId);

    /// <summary>Adds to the condition's counter (after any due reset) and saves.</summary>
    public void Increment(PremiumPassMissionConditionType condition, int amount)
    {
        EnsureLoaded();
        ApplyDueResets();
        counters.TryGetValue(condition, out var count);
        counters[condition] = (int)Math.Clamp((long)count + amount, 0, int.MaxValue);
        SaveProgress();
        MissionsChanged?.Invoke();
    }

    public int GetProgress(PremiumPassMissionData mission)
    {
        EnsureLoaded();
        if (mission.conditionType == PremiumPassMissionConditionType.AllDailyCleared)
        {
            return DailyMissions.Where(m => m.conditionType != PremiumPassMissionConditionType.AllDailyCleared).All(IsCompleted) ? 1 : 0;
        }
        counters.TryGetValue(mission.conditionType, out var count);
        return Math.Min(count, mission.targetCount);
    }

    public bool IsCompleted(PremiumPassMissionData mission) => GetProgress(mission) >= mission.targetCount;

    public bool IsClaimed(int missionId) => _store.GetInt(ClaimedKey(missionId)) == 1;

    public void SetClaimed(int missionId)
    {
        _store.SetInt(ClaimedKey(missionId), 1);
        _store.Save();
    }

    /// <summary>Reloads counters and reset dates, applies any due reset, and (re)starts the periodic check.</summary>
    public void UpdateTrackData()
    {
        LoadProgress();
        LoadResetDates();
        _loaded = true;
        ApplyDueResets();
        StopSequence(_periodicCheck);
        _periodicCheck = StartSequence(PeriodicCheck());
    }

    public DateTime GetNextDailyResetTime() => MissionResetCalendar.NextDailyReset(_clock.UtcNow);

    public DateTime GetNextWeeklyResetTime() => MissionResetCalendar.NextWeeklyReset(_clock.UtcNow);

    /// <summary>Starts the missions of whichever kinds are due over; at most once per due moment however many were missed.</summary>
    public void ApplyDueResets()
    {
        EnsureLoaded();
        CheckResets();
        var changed = false;
        if (ShouldResetDaily()) { ResetDaily(); changed = true; }
        if (ShouldResetWeekly()) { ResetWeekly(); changed = true; }
        if (changed) MissionsChanged?.Invoke();
    }

    /// <summary>Consumes a pending daily reset: records today as the last one and answers true.</summary>
    public bool ShouldResetDaily()
    {
        if (!hasPendingDailyReset) return false;
        hasPendingDailyReset = false;
        lastDailyResetDate = Today;
        SaveResetDates();
        return true;
    }

    /// <summary>Consumes a pending weekly reset: records this week's Monday as the last one and answers true.</summary>
    public bool ShouldResetWeekly()
    {
        if (!hasPendingWeeklyReset) return false;
        hasPendingWeeklyReset = false;
        lastWeeklyResetDate = MissionResetCalendar.StartOfWeek(_clock.UtcNow);
        SaveResetDates();
        return true;
    }

    /// <summary>Zeroes the daily missions' counters and deletes their claim records, the all-cleared mission's included.</summary>
    public void ResetDaily() => ResetMissions(DailyMissions);

    public void ResetWeekly() => ResetMissions(WeeklyMissions);

    public void SaveProgress()
    {
        foreach (var (condition, count) in counters) _store.SetInt(ProgressKey(condition), count);
        _store.Save();
    }

    public void LoadProgress()
    {
        counters.Clear();
        foreach (var condition in Enum.GetValues<PremiumPassMissionConditionType>())
            counters[condition] = _store.GetInt(ProgressKey(condition));
    }

    /// <summary>Priority order of a list: claimable first, then in progress, then claimed; ties by id.</summary>
    public void SortByPriority(List<PremiumPassMissionData> missions) =>
        missions.Sort((a, b) => Priority(a) != Priority(b) ? Priority(a).CompareTo(Priority(b)) : a.missionId.CompareTo(b.missionId));

    /// <summary>Any completed daily or weekly mission not claimed yet.</summary>
    public bool HasUnclaimedCompletedMission() =>
        DailyMissions.Concat(WeeklyMissions).Any(m => IsCompleted(m) && !IsClaimed(m.missionId));

    private int Priority(PremiumPassMissionData mission) =>
        !IsCompleted(mission) ? 1 : IsClaimed(mission.missionId) ? 2 : 0;

    private void ResetMissions(IEnumerable<PremiumPassMissionData> missions)
    {
        foreach (var mission in missions)
        {
            // The all-cleared mission has no counter of its own; its progress follows the others.
            if (mission.conditionType != PremiumPassMissionConditionType.AllDailyCleared) counters[mission.conditionType] = 0;
            _store.DeleteKey(ClaimedKey(mission.missionId));
        }
        _store.Save();
        SaveProgress();
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        LoadProgress();
        LoadResetDates();
        _loaded = true;
    }

    private void CheckResets()
    {
        if (Today > lastDailyResetDate) hasPendingDailyReset = true;
        if (MissionResetCalendar.StartOfWeek(_clock.UtcNow) > lastWeeklyResetDate) hasPendingWeeklyReset = true;
    }

    /// <summary>
    /// Missing or unreadable dates count as this period's, so nothing is due at once; they are written straight away
    /// so that the next period does find a reset due.
    /// </summary>
    private void LoadResetDates()
    {
        var dailyRead = TryReadDate(LastDailyResetKey, out lastDailyResetDate);
        var weeklyRead = TryReadDate(LastWeeklyResetKey, out lastWeeklyResetDate);
        if (!dailyRead) lastDailyResetDate = Today;
        if (!weeklyRead) lastWeeklyResetDate = MissionResetCalendar.StartOfWeek(_clock.UtcNow);
        if (!dailyRead || !weeklyRead) SaveResetDates();
    }

    private bool TryReadDate(string key, out DateTime value)
    {
        value = default;
        if (!_store.HasKey(key)) return false;
        var text = _store.GetString(key);
        if (DateTime.TryParseExact(text, "u", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out value))
            return true;
        Log.Warning($"[PremiumPassMissionTracker] The stored reset date \"{text}\" under {key} does not parse; counting from now.");
        return false;
    }

    private void SaveResetDates()
    {
        _store.SetString(LastDailyResetKey, lastDailyResetDate.ToString("u", CultureInfo.InvariantCulture));
        _store.SetString(LastWeeklyResetKey, lastWeeklyResetDate.ToString("u", CultureInfo.InvariantCulture));
        _store.Save();
    }

    private IEnumerator PeriodicCheck()
    {
        while (true)
        {
            yield return new WaitForSeconds(CheckInterval);
            ApplyDueResets();
        }
    }
}
