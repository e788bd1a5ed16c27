/*
 * Drives the premium pass screen as a player would, from the home button to the reward rows and
 * the purchase button. Pass builds the court with a ladder and a stored level, opens the screen
 * and lets it settle; the tests then read the live controls. One theory calls the scroll
 * calculation directly, without any screen.
 */
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class PremiumPassScreenTests
{
    /// <summary>
    /// Level may be one above the ladder's length, which stands for a finished pass. The second of
    /// run time lets the opening glide end before positions are read.
    /// </summary>
    private static HomeCourtScreens Pass(int levels, int level)
    {
        var court = new HomeCourtScreens(configure: PassScreenTables.Season(levels), before: w => PassScreenTables.AtLevel(w, level));
        court.Open("PremiumPassButton", "PremiumPassUI");
        court.Host.RunSeconds(1f);
        return court;
    }

    /// <summary>
    /// Rows are 300 high and the view 560. The offset is the current row's top, limited to content
    /// minus view: level 2 gives 300, while level 30 would give 8700 and stops at 9000 - 560 =
    /// 8440. A single row is shorter than the view and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 0f)]
    [InlineData(30, 30, 30 * 300f - 560f)]
    [InlineData(30, 31, 30 * 300f - 560f)]
    [InlineData(1, 1, 0f)]
    [InlineData(3, 2, 300f)]
    public void The_list_glides_to_the_current_level_a_short_list_staying_at_the_top(int levels, int level, float scrolled)
    {
        using var court = Pass(levels, level);
        var rewards = court.Find<PremiumPassRewardController>();
        Assert.Equal(levels, rewards.list!.ItemCount);
        Assert.Equal(scrolled, rewards.list.ScrollView.Content!.AnchoredPosition.Y, 1f);
        var slider = rewards.stageSlider!;
        // A finished pass is one level past the ladder, so the slider stops at the last level: 31
        // of 30 shows 30.
        Assert.Equal(Math.Min(level, levels), slider.Value, 0.01f);
    }

    /// <summary>
    /// The target is 1 at the top and 0 at the bottom. Index 5 starts at 1500 of a scroll range of
    /// 8440, and index 29 passes the range and is held at 0. Content no taller than the view has no
    /// range to divide by and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1f)]
    [InlineData(0, 560, 1f)]
    [InlineData(0, 9000, 1f)]
    [InlineData(29, 9000, 0f)]
    [InlineData(5, 9000, 1f - 1500f / 8440f)]
    public void Scroll_targets_put_the_row_at_the_top_within_the_content(int index, float content, float target) =>
        Assert.Equal(target, PremiumPassRewardController.ScrollTarget(index, 560f, content), 0.001f);

    [Fact]
    public void At_level_2_without_the_pass_free_rewards_claim_and_premium_ones_open_after_the_purchase()
    {
        using var court = Pass(3, 2);
        var rows = court.Find<PremiumPassRewardController>();
        // Looks the row up on every call, so checks after the purchase don't depend on which row
        // object currently shows the level.
        PremiumPassRewardRowUI Row(int level) => court.Engine.FindObjectsOfType<PremiumPassRewardRowUI>()
            .Single(r => r.freeRewardItem!.itemLevel == level);
        bool Claimable(PremiumPassRewardItemUI item) => item.claimButton!.GameObject.ActiveSelf;
        bool Locked(PremiumPassRewardItemUI item) => item.lockedCover!.ActiveSelf;

        foreach (var level in new[] { 1, 2 })
        {
            Assert.True(Claimable(Row(level).freeRewardItem!));
            Assert.False(Locked(Row(level).freeRewardItem!));
            Assert.False(Claimable(Row(level).premiumRewardItem!));
            Assert.True(Locked(Row(level).premiumRewardItem!));
        }
        Assert.False(Claimable(Row(3).freeRewardItem!));
        Assert.True(Locked(Row(3).freeRewardItem!));

        // Grants the pass directly, bypassing the store, and the two frames let the screen redraw.
        // Level 3 stays closed because the purchase opens only levels already reached.
        PremiumPassManager.Instance!.OnPremiumPassPurchased();
        court.Host.RunFrames(2);
        Assert.True(Claimable(Row(1).premiumRewardItem!));
        Assert.True(Claimable(Row(2).premiumRewardItem!));
        Assert.False(Claimable(Row(3).premiumRewardItem!));
        Assert.False(court.Active(PremiumPassScreenBuilder.PremiumButton));

        var diamonds = court.World.Amount(PlayerResourceType.Diamond);
        court.Tap(Row(2).premiumRewardItem!.claimButton!);
        Assert.Equal(diamonds + 10, court.World.Amount(PlayerResourceType.Diamond));
        Assert.False(Claimable(Row(2).premiumRewardItem!));
        Assert.True(Row(2).premiumRewardItem!.claimedMark!.ActiveSelf);
        Assert.True(rows.rewardPopup!.IsShown);
        // The popup closes on its own within this time; nothing taps it.
        court.Host.RunSeconds(1.5f);
        Assert.False(rows.rewardPopup.IsShown);
    }

    [Fact]
    public void The_premium_button_asks_the_store_and_shows_its_answer_granting_nothing()
    {
        using var court = Pass(3, 1);
        // Tapping the button only asks the store. The refusal must leave the player without the
        // pass and keep the button for another try.
        court.Click(PremiumPassScreenBuilder.PremiumButton);
        Assert.True(court.Active("StoreAnswer"));
        Assert.Equal("Store unavailable", court.Engine.Find("StoreAnswer")!.GetComponentInChildren<Halfcourt.Engine.UI.Text>()!.Value);
        Assert.False(PremiumPassManager.Instance!.HasPremium());
        Assert.True(court.Active(PremiumPassScreenBuilder.PremiumButton));
    }
}
