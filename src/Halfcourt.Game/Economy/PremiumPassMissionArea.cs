using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The daily or the weekly mission list: its label, the time to the next reset, the missions in priority order, and
/// the arrow that opens and closes it. It refreshes whenever the tracker counts or resets.
/// </summary>
public sealed class PremiumPassMissionArea : Component
{
    public const float ArrowTurnSeconds = 0.1f;
    public const float OpenArrowDegrees = -90f;

    public MissionAreaType areaType;
    public Text? labelText;
    public Text? timerText;
    public RectTransform? listRoot;
    public RectTransform? arrow;

    /// <summary>The item views, in list order; more are made with <see cref="createItem"/> when the list is longer.</summary>
    public List<PremiumPassMissionItemUI> items = [];
    public Func<RectTransform, PremiumPassMissionItemUI>? createItem;

    private PremiumPassMissionTracker? _tracker;
    private IClock _clock = null!;
    private Sequence? _turn;
    private readonly CountdownCache _dailyTimer = new(CountdownText.HoursMinutes, TimeSpan.FromMinutes(1));
    private readonly CountdownCache _weeklyTimer = new(CountdownText.DaysHours, TimeSpan.FromHours(1));

    public bool IsOpen => listRoot?.GameObject.ActiveSelf ?? false;

    protected override void Awake() => _clock = Engine.Services.Get<IClock>();

    protected override void OnEnable()
    {
        if (labelText is not null) labelText.Value = areaType == MissionAreaType.Daily ? "Daily Missions" : "Weekly Missions";
        _tracker = PremiumPassMissionTracker.Instance;
        if (_tracker is not null) _tracker.MissionsChanged += RefreshAndResortMissions;
        RefreshAndResortMissions();
    }

    protected override void OnDisable()
    {
        if (_tracker is not null) _tracker.MissionsChanged -= RefreshAndResortMissions;
        _tracker = null;
    }

    protected override void Update()
    {
        if (timerText is not null)
        {
            var now = _clock.UtcNow;
            timerText.Value = areaType == MissionAreaType.Daily
                ? _dailyTimer.Text(MissionResetCalendar.NextDailyReset(now) - now)
                : _weeklyTimer.Text(MissionResetCalendar.NextWeeklyReset(now) - now);
        }
        // A reset falling due while the list is open applies now; the tracker then tells every list.
        _tracker?.ApplyDueResets();
    }

    private List<PremiumPassMissionData> Missions =>
        (areaType == MissionAreaType.Daily ? PremiumPassManager.Instance?.dailyMissions : PremiumPassManager.Instance?.weeklyMissions) ?? [];

    /// <summary>Sorts the list by priority and fills one view per mission, hiding any spare views.</summary>
    public void RefreshAndResortMissions()
    {
        if (PremiumPassMissionTracker.Instance is not { } tracker) return;
        var missions = Missions;
        tracker.SortByPriority(missions);
        while (items.Count < missions.Count && createItem is not null && listRoot is not null) items.Add(createItem(listRoot));
        for (var i = 0; i < items.Count; i++)
        {
            var shown = i < missions.Count;
            items[i].GameObject.SetActive(shown);
            if (shown) items[i].Setup(missions[i]);
        }
    }

    /// <summary>Refreshes every mission on show.</summary>
    public void RefreshUI()
    {
        foreach (var item in items)
        {
            if (item.GameObject.ActiveSelf) item.Refresh();
        }
    }

    /// <summary>The open/close button: shows or hides the list and turns the arrow to match.</summary>
    public void OnToggleClicked()
    {
        if (listRoot is null) return;
        var open = !IsOpen;
        listRoot.GameObject.SetActive(open);
        StopSequence(_turn);
        if (arrow is not null) _turn = StartSequence(TurnArrow(arrow, open ? OpenArrowDegrees : 0f));
    }

    private IEnumerator TurnArrow(RectTransform target, float to)
    {
        var from = Mathx.DeltaAngle(0f, target.RotationDegrees);
        var elapsed = 0f;
        while (elapsed < ArrowTurnSeconds)
        {
            elapsed += Time.DeltaTime;
            HudStyle.Turn(target, from + (to - from) * Math.Clamp(elapsed / ArrowTurnSeconds, 0f, 1f));
            yield return null;
        }
        HudStyle.Turn(target, to);
    }
}
