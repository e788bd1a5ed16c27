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
    public void The_end_screen_pays_once_shows_each_reward_in_turn_and_dims_its_buttons_until_the_last()
    {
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
        Assert.Equal(goldBefore + 220, _world.Resources.GetAmount(PlayerResourceType.Gold));

        var shown = new List<string>();
        Assert.True(_world.Host.RunUntil(() =>
        {
            if (view.rewardDisplay!.ActiveSelf && view.amountText!.Value is var amount && (shown.Count == 0 || shown[^1] != amount + view.rewardNameText!.Value))
                shown.Add(amount + view.rewardNameText!.Value);
            return view.panel.HomeButtonVisible;
        }, 60 * 20));
        var entries = view.panel.rewardCalculator!.GetRewardEntries();
        Assert.Equal(entries.Select(e => e.amount + e.rewardName.ToUpperInvariant()), shown);
        _world.Host.RunFrame();
        Assert.False(view.panel.GameObject.ActiveSelf);
        Assert.All(view.endButtons, b => Assert.Equal(1f, b.Alpha));
        Assert.Equal(goldBefore + 220, _world.Resources.GetAmount(PlayerResourceType.Gold));
    }
}
