/*
 * Builds the end screen on a bare canvas over a ProgressionWorld, triggers EndGameUI and follows
 * the reward panel frame by frame until its home button appears. Gold is read before, just after
 * and at the end, so a late or second payment would show. The score sits in static
 * GlobalVariables, which is why the class joins the GameState collection.
 */
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Tests.Progression;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>The end screen's reward strip over a game with its persistent managers.</summary>
[Collection("GameState")]
public sealed class RewardStripTests : IDisposable
{
    private readonly ProgressionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_end_screen_pays_once_lists_each_reward_in_turn_and_dims_its_buttons_until_the_last()
    {
        // The score must be in place before EndGameUI runs, since the rewards are paid from there.
        GlobalVariables.playerStats.score = 12;
        var engine = _world.Engine;
        var canvas = engine.CreateObject("Canvas");
        var root = RectTransform.Require(canvas);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = HudStyle.ReferenceResolution;
        var ui = canvas.AddComponent<GameUIController>();
        EndScreenBuilder.Build(root, ui);
        var view = engine.FindObjectOfType<MatchRewardPanelView>(includeInactive: true)!;
        var goldBefore = _world.Resources.GetAmount(PlayerResourceType.Gold);

        ui.EndGameUI();
        _world.Host.RunFrames(2);
        Assert.True(view.panel!.GameObject.ActiveSelf);
        Assert.All(view.endButtons, b => Assert.Equal(MatchRewardPanelView.WaitingAlpha, b.Alpha));
        // The gold is already paid while the lines are still appearing, so the animation only
        // reports it.
        Assert.Equal(goldBefore + 220, _world.Resources.GetAmount(PlayerResourceType.Gold));

        // Lines come in one at a time and stay: at every frame the listed lines are a growing prefix.
        var listed = 0;
        Assert.True(_world.Host.RunUntil(() =>
        {
            // TakeWhile counts the leading visible lines and the next assertion counts all visible
            // ones. The two agree only if there is no gap.
            var now = view.lines.TakeWhile(l => l.GameObject.ActiveInHierarchy).Count();
            Assert.Equal(now, view.lines.Count(l => l.GameObject.ActiveInHierarchy));
            // The count may stay or grow by one per frame, so lines cannot vanish or arrive in
            // pairs.
            Assert.True(now >= listed && now <= listed + 1, $"{listed} lines, then {now}");
            listed = now;
            return view.panel.HomeButtonVisible;
        }, 60 * 20));
        var entries = view.panel.rewardCalculator!.GetRewardEntries();
        Assert.Equal(entries.Count, listed);
        // The panel closes on the frame after its home button becomes visible, and the buttons
        // return to full alpha.
        _world.Host.RunFrame();
        Assert.False(view.panel.GameObject.ActiveSelf);
        Assert.All(view.endButtons, b => Assert.Equal(1f, b.Alpha));
        Assert.Equal(goldBefore + 220, _world.Resources.GetAmount(PlayerResourceType.Gold));
        // Every line is still there once the panel has closed, in the player's words, each with its own icon.
        Assert.All(view.lines, l => Assert.True(l.GameObject.ActiveInHierarchy));
        Assert.Equal(["Account XP", "Gold", "Diamonds", "Gacha tickets", "Spin coins", "Rarar Edozi coins", "Character XP", "Ball XP"],
            view.lines.Select(l => l.nameText!.Value));
        // Skipping Account XP leaves Gold, Diamonds, Gacha tickets and Spin coins. The +220 shown
        // must match the gold paid above.
        Assert.Equal(["+220", "+110", "+17", "+27"], view.lines.Skip(1).Take(4).Select(l => l.amountText!.Value));
        Assert.Equal("560 XP", view.lines[^1].amountText!.Value);
        Assert.All(view.lines, l => Assert.NotEmpty(l.icon!.Transform.Children));
    }
}
