using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Progression;

/// <summary>
/// The end-of-match reward screen: pays the match when first shown, then presents the rewards one by one, each
/// staying listed once it has appeared. Showing it again replays the same amounts without paying again.
/// </summary>
public sealed class MatchRewardPanel : Component
{
    public float displayDuration = 1.2f;
    public MatchRewardCalculator? rewardCalculator;

    /// <summary>What the screen shows now; the drawing layer reads these.</summary>
    public bool HomeButtonVisible { get; private set; } = true;
    public bool RewardDisplayVisible { get; private set; }
    public EndMatchRewardEntry? ShownEntry { get; private set; }

    /// <summary>Every reward shown so far in this showing, in order: the screen keeps them listed.</summary>
    public IReadOnlyList<EndMatchRewardEntry> ShownEntries => _shown;

    private readonly List<EndMatchRewardEntry> _shown = [];
    private Sequence? _display;

    protected override void OnEnable() => Initialize();

    public void Initialize()
    {
        if (rewardCalculator is null)
        {
            Log.Error("[MatchRewardPanel] No reward calculator is set.");
            return;
        }
        HomeButtonVisible = false;
        var payNow = !rewardCalculator.IsPaid;
        if (payNow)
        {
            rewardCalculator.CalculateRewards();
            rewardCalculator.ProcessRewards();
        }
        var entries = rewardCalculator.GetRewardEntries();
        StopSequence(_display);
        _display = StartSequence(Show(entries, report: payNow));
    }

    private IEnumerator Show(List<EndMatchRewardEntry> entries, bool report)
    {
        RewardDisplayVisible = false;
        _shown.Clear();
        yield return new WaitForSeconds(0.2f);
        var analytics = ProgressionAnalytics.For(Engine);
        foreach (var entry in entries)
        {
            RewardDisplayVisible = true;
            ShownEntry = entry;
            _shown.Add(entry);
            if (report) analytics.LogClaimRewards("EndMatch", "EndMatchReward", entry.rewardName, entry.amount, null);
            yield return new WaitForSeconds(displayDuration);
        }
        HomeButtonVisible = true;
        GameObject.SetActive(false);
    }
}
