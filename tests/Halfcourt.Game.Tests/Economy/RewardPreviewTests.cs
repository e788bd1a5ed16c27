/*
 * Checks the spin wheel's reward preview: the look of each line, the scroll position on opening
 * and the progress slider. Tables fills the wheel's databases for an event of a chosen length, and
 * Preview stores the player's level, opens the screen and waits for the glide. The list shows the
 * highest level first and reuses its rows, so tests scroll to a line before reading it. The slider
 * and scroll calculations are also tested directly, without opening the screen.
 */
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using RewardEntry = Halfcourt.Game.Economy.SpinWheelRouletteRewardData.RewardEntry;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class RewardPreviewTests
{
    /// <summary>
    /// The ids link the tables: the event's spinWheelRewardID 4 selects the level rows, and
    /// rouletteRewardID 1 the wheel's six entries. Level n costs 10 * n points, so each line's
    /// point text identifies its level.
    /// </summary>
    private static Engine.Core.GameObject Tables(Engine.Core.GameObject managers, int levels)
    {
        managers.AddComponent(new SpinWheelManager
        {
            spinWheelDatabase = new SpinWheelDatabase
            {
                dataList = [new SpinWheelData { TID = 1, spinWheelRewardID = 4, startYear = 2025, startMonth = 1, startDay = 1, endYear = 2025, endMonth = 2, endDay = 1 }],
            },
            rewardDatabase = new SpinWheelRewardDatabase
            {
                database = [.. Enumerable.Range(1, levels).Select(n => new SpinWheelRewardData { spinWheelRewardID = 4, level = n, point = 10 * n, reward = 1 })],
            },
            rouletteDatabase = new SpinWheelRouletteDatabase { database = [new SpinWheelRouletteData { TID = 1, multiplier = 1, pointValue = 10, rouletteRewardID = 1 }] },
            rouletteRewardDatabase = new SpinWheelRouletteRewardDatabase
            {
                database = [new SpinWheelRouletteRewardData { rouletteRewardID = 1, rewards = [.. Enumerable.Range(0, 6).Select(_ => new RewardEntry { point = 5 })] }],
            },
        });
        return managers;
    }

    private static HomeCourtScreens Preview(int levels, int level)
    {
        var court = new HomeCourtScreens(configure: m => Tables(m, levels), before: w => w.Preferences.SetInt(SpinWheelController.SpinLevelKey, level));
        court.Open("SpinWheelButton", "SpinWheelUI");
        court.Click(SpinWheelScreenBuilder.PreviewButton);
        court.Host.RunSeconds(1f);
        return court;
    }

    /// <summary>
    /// Lines outside the view may have no row, so the list jumps to the index first. Inactive rows
    /// are skipped because they show nothing. Read the result before asking for another index, as
    /// the jump may hand the same row to a different line.
    /// </summary>
    private static SpinWheelRewardPreviewItem LineAt(RecyclingList list, int index)
    {
        list.JumpTo(index);
        var row = list.Rows.Single(r => r.GameObject.ActiveSelf && list.IndexOf(r) == index);
        return row.GetComponent<SpinWheelRewardPreviewItem>()!;
    }

    [Fact]
    public void At_level_3_of_10_the_first_two_lines_are_done_the_third_focused_the_fourth_next_and_the_rest_locked()
    {
        using var court = Preview(10, 3);
        var preview = court.Find<SpinWheelRewardPreviewController>();
        var list = preview.contentParent!;
        Assert.Equal(10, list.ItemCount);
        for (var index = 0; index < 10; index++)
        {
            var line = LineAt(list, index);
            var level = line.level;
            // Level 1 at the bottom.
            Assert.Equal(10 - index, level);
            Assert.Equal(level < 3, line.rewardItemCheck!.ActiveSelf);
            Assert.Equal(level == 3, line.rewardItemFocus!.ActiveSelf);
            Assert.Equal(level == 4, line.rewardNextItemInfo!.ActiveSelf);
            Assert.Equal(level < 3 ? SpinWheelRewardPreviewItem.CompletedIconAlpha : 1f, line.icon!.Alpha);
            Assert.Equal((10 * level).ToString(), line.pointText!.Value);
            var style = preview.styleData;
            // The colour separates done, current and locked, so level 4 has the locked colour like
            // those above it.
            var expected = level < 3 ? style.completedColor : level == 3 ? style.activeColor : style.lockedColor;
            Assert.Equal(expected.ToVector4(), line.rewardPreviewAreaBG!.Color);
            // The sprite follows another split: only level 4 takes the locked one, while levels 5
            // and up share the completed sprite with levels 1 and 2.
            var sprite = level == 3 ? style.activeItemBGSprite : level == 4 ? style.lockedItemBGSprite : style.completedItemBGSprite;
            Assert.Equal(sprite, line.rewardItemBG!.SpriteId);
            var stage = line.GetComponent<SpinWheelRewardPreviewItemStage>()!;
            Assert.Equal(level.ToString(), stage.levelText!.Value);
        }
        // No points are stored for the current level, so the slider stands at exactly 3.
        Assert.Equal(3f, preview.levelProgressSlider!.Value, 0.01f);
    }

    /// <summary>
    /// The highest level is at the top, so level 1 of 100 sits at position 0 and level 100 at
    /// position 1.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 0f)]
    [InlineData(100, 100, 1f)]
    [InlineData(3, 2, 1f)]
    public void Showing_glides_the_current_level_into_view_and_a_short_event_stays_at_the_top(int levels, int level, float position)
    {
        using var court = Preview(levels, level);
        var preview = court.Find<SpinWheelRewardPreviewController>();
        var list = preview.contentParent!;
        Assert.Equal(levels, list.ItemCount);
        // A normalized position means something only when the content is taller than the view. For
        // a short event the content offset is checked instead, and the position given in the case
        // is not used.
        if (levels * SpinWheelScreenBuilder.PreviewRowHeight > list.ScrollView.ViewportSize.Y)
            Assert.Equal(position, list.ScrollView.VerticalNormalizedPosition, 0.01f);
        else
            Assert.Equal(0f, list.ScrollView.Content!.AnchoredPosition.Y, 0.5f);
        var shown = list.Rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.GetComponent<SpinWheelRewardPreviewItem>()!.level);
        Assert.Contains(level, shown);
    }

    /// <summary>
    /// The line's centre is placed at the view's centre. For a top of -600 the centre is 675 down,
    /// less half the view, 360, gives 315 of a range of 1500 - 720 = 780. Lines near either end are
    /// held at 1 or 0, and content that fits the view gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 150f, 720f, 600f, 1f)]
    [InlineData(0f, 150f, 720f, 720f, 1f)]
    [InlineData(0f, 150f, 720f, 1500f, 1f)]
    [InlineData(-1350f, 150f, 720f, 1500f, 0f)]
    [InlineData(-600f, 150f, 720f, 1500f, 1f - 315f / 780f)]
    public void The_scroll_target_centres_a_line_within_the_content(float lineTop, float height, float viewport, float content, float target) =>
        Assert.Equal(target, SpinWheelRewardPreviewController.ScrollTarget(lineTop, height, viewport, content), 0.001f);

    [Fact]
    public void A_level_worth_no_points_counts_as_one_for_the_slider_and_the_value_stays_in_range()
    {
        using var world = new EconomyWorld();
        var preview = world.Engine.CreateObject("Preview").AddComponent<SpinWheelRewardPreviewController>();
        // Only level 4 costs 0 points, the case in which a plain division would fail.
        List<SpinWheelRewardData> rows = [.. Enumerable.Range(1, 10).Select(n => new SpinWheelRewardData { level = n, point = n == 4 ? 0 : 100 })];

        preview.Initialize(rows, 4, 3);
        // The value is the level plus the points over the level's cost. A cost of 0 counts as 1,
        // so 4 + 3 / 1 = 7, and 30 points would give 34 but stop at the 10 levels. Level 2 gives 2
        // + 50 / 100 = 2.5, and an empty list gives 1.
        Assert.Equal(7f, preview.SliderValue());
        preview.Initialize(rows, 4, 30);
        Assert.Equal(10f, preview.SliderValue());
        preview.Initialize(rows, 2, 50);
        Assert.Equal(2.5f, preview.SliderValue());
        preview.Initialize([], 1, 0);
        Assert.Equal(1f, preview.SliderValue());
    }

    [Fact]
    public void A_second_event_binds_its_own_levels_only()
    {
        using var court = Preview(10, 1);
        var preview = court.Find<SpinWheelRewardPreviewController>();
        // Ten levels are already bound when the shorter event arrives. After two frames only its
        // two lines may remain active, highest first; a leftover row would add an old level to the
        // result.
        preview.Initialize([.. Enumerable.Range(1, 2).Select(n => new SpinWheelRewardData { level = n, point = 7, reward = 1 })], 1, 0);
        court.Host.RunFrames(2);
        var shown = preview.contentParent!.Rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.GetComponent<SpinWheelRewardPreviewItem>()!.level).ToList();
        Assert.Equal([2, 1], shown);
    }
}
