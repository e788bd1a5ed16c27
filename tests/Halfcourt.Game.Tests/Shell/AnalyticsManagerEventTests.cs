/*
 * Calls the logging operations of AnalyticsManager and compares what reaches the recording sink
 * with the expected names and properties. Each row of Calls pairs one call with its event, and the
 * theory runs it on a new harness. User properties are checked apart, because they arrive as
 * updates rather than events. The class shares the GameState collection, so it does not run
 * alongside others that use the static manager instance.
 */
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tests.Shell;

[Collection("GameState")]
public sealed class AnalyticsManagerEventTests
{
    /// <summary>
    /// Each row holds a label, the call, the event name and the full set of properties. Some rows
    /// pin edge cases: a negative change and a zero balance are sent as they are, an empty reward
    /// progress is sent as the text "null", and an event logged by name alone has an empty set of
    /// properties. A property added to an operation must be added to its row as well, since the
    /// comparison is exact.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string, Dictionary<string, object>> Calls => new()
    {
        {
            "button", m => m.LogButtonClick(AnalyticsButtonNames.Manuel), "button_click",
            new() { ["button_name"] = "Manuel" }
        },
        {
            "spend", m => m.LogResourceChange("Gold", -250, 0, "LevelUp"), "resource_change",
            new() { ["resource_name"] = "Gold", ["change_amount"] = -250, ["balance"] = 0, ["context"] = "LevelUp" }
        },
        {
            "claim", m => m.LogClaimRewards("PremiumPass", "Level3", "Diamond", 20, "3/30"), "claim_rewards",
            new()
            {
                ["claimed_reward_category"] = "PremiumPass", ["claimed_reward_name"] = "Level3", ["claimed_resource"] = "Diamond",
                ["claimed_amount"] = 20, ["reward_progress"] = "3/30",
            }
        },
        {
            "claim without progress", m => m.LogClaimRewards("EndMatch", "EndMatchReward", "Gold", 100, ""), "claim_rewards",
            new()
            {
                ["claimed_reward_category"] = "EndMatch", ["claimed_reward_name"] = "EndMatchReward", ["claimed_resource"] = "Gold",
                ["claimed_amount"] = 100, ["reward_progress"] = "null",
            }
        },
        {
            "wheel", m => m.LogWheelSpin("Gold", 500, "Gold x500", 10, 2, 7, 3, 0.4f), "wheel_spin",
            new()
            {
                ["resource_type"] = "Gold", ["resource_amount"] = 500, ["reward"] = "Gold x500", ["points"] = 10, ["multiplier"] = 2,
                ["spin_count"] = 7, ["spin_level"] = 3, ["spin_level_progress"] = 0.4f,
            }
        },
        {
            "crazyhoops", m => m.LogCrazyHoopsResult(42, 57, "CrazyHoopsTicket", 42), "crazyhoops",
            new() { ["score"] = 42, ["highestscore"] = 57, ["reward_type"] = "CrazyHoopsTicket", ["reward_amount"] = 42 }
        },
        {
            "equip", m => m.LogInventoryAction("equip", "ball", "Lava", "APlus", 12), "inventory_action",
            new() { ["action_type"] = "equip", ["item_type"] = "ball", ["name"] = "Lava", ["rank"] = "APlus", ["level"] = 12 }
        },
        {
            "tutorial", m => m.LogTutorialStep(1, "Basics", 4, "Steal", false, "starter", 1), "ftue",
            new()
            {
                ["tutorial_nb"] = 1, ["tutorial_name"] = "Basics", ["tutorial_step_nb"] = 4, ["tutorial_step_name"] = "Steal",
                ["tutorial_end"] = false, ["tutorial_type"] = "starter", ["level_number"] = 1,
            }
        },
        { "name alone", m => m.LogEvent("store_opened"), "store_opened", new() },
        {
            "any event", m => m.LogEvent("custom", new Dictionary<string, object?> { ["a"] = 1, ["b"] = "two" }), "custom",
            new() { ["a"] = 1, ["b"] = "two" }
        },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_operation_logs_its_event_with_exactly_these_properties(
        string label, Action<AnalyticsManager> call, string eventName, Dictionary<string, object> expected)
    {
        // The label only tells the rows apart in the test output.
        _ = label;
        using var harness = new AnalyticsHarness();
        // Creating the manager has already logged a session start and user properties, which would
        // break the count below.
        harness.Sink!.Clear();

        call(harness.Manager);

        // Records holds events and user property updates alike, so an operation that also sent an
        // update would fail here.
        var record = Assert.Single(harness.Sink.Records);
        Assert.Equal(eventName, record.Name);
        // Both sides are sorted by key, so order does not matter, but a missing or extra property
        // fails.
        Assert.Equal(expected.OrderBy(p => p.Key), record.Properties.OrderBy(p => p.Key));
    }

    [Fact]
    public void User_properties_are_set_one_or_several_at_once()
    {
        using var harness = new AnalyticsHarness();
        harness.Sink!.Clear();

        harness.Manager.SetUserProperty(AnalyticsUserPropertyNames.CurrentBalance("Gold"), 1200);
        harness.Manager.SetUserProperties(new Dictionary<string, object?>
        {
            [AnalyticsUserPropertyNames.EquippedBallName] = "Lava",
            [AnalyticsUserPropertyNames.EquippedBallRank] = "S",
            [AnalyticsUserPropertyNames.EquippedBallLevel] = 3,
        });

        var updates = harness.UserPropertyUpdates;
        // One update per call, not per property: the three ball properties arrive together.
        Assert.Equal(2, updates.Count);
        // The resource name goes into the middle of the key with its case kept.
        Assert.Equal(1200, updates[0].Properties["current_Gold_balance"]);
        Assert.Equal(["equipped_ball_level", "equipped_ball_name", "equipped_ball_rank"], updates[1].Properties.Keys.Order());
    }
}
