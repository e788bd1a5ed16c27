/*
 * Checks what a finished match pays and that it pays once. MatchRewardCalculator turns the
 * player's score into account XP, card XP and currencies and applies them; MatchRewardPanel
 * triggers this when shown and then displays the entries one by one. A journal file with the
 * balances from before the payment lets a restart complete an interrupted one. The score lives in
 * static GlobalVariables, so tests set it before calculating, and the class resets it around each
 * test.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

[Collection("GameState")]
public sealed class MatchRewardTests : IDisposable
{
    private readonly ProgressionWorld _world = new();

    /// <summary>
    /// The world field is initialized before this body runs. xUnit builds a new instance per test,
    /// so each one starts with a fresh world and cleared match values.
    /// </summary>
    public MatchRewardTests() => GlobalVariables.ResetMatch();

    public void Dispose()
    {
        GlobalVariables.ResetMatch();
        _world.Dispose();
    }

    private MatchRewardCalculator NewCalculator() => _world.Engine.CreateObject("Rewards").AddComponent<MatchRewardCalculator>();

    private MatchRewardPanel NewPanel(MatchRewardCalculator calculator)
    {
        var go = _world.Engine.CreateObject("RewardPanel");
        // The object is inactive before the panel is added, so the panel has its calculator and
        // duration in place when a test activates it.
        go.SetActive(false);
        var panel = go.AddComponent<MatchRewardPanel>();
        panel.rewardCalculator = calculator;
        panel.displayDuration = 0.5f;
        return panel;
    }

    private int Gold => _world.Resources.GetAmount(PlayerResourceType.Gold);

    [Fact]
    public void Score_twelve_pays_the_documented_amounts_in_eight_lines()
    {
        GlobalVariables.playerStats.score = 12;
        var calculator = NewCalculator();
        var character = _world.Controller.character!;
        var ball = _world.Controller.ball!;

        calculator.CalculateAndProcessRewards();

        // With a score of 12, account XP is 2 × 12 + 100 = 124, character XP 10 × 12 + 1000 = 1120
        // and gold 10 × 12 + 100 = 220. The coin amount varies between 1 and 2, so later checks
        // use the calculator's own value.
        Assert.Equal((124, 1120, 560, 220, 110, 17, 27), (calculator.accountXP, calculator.characterXP, calculator.ballXP,
            calculator.goldAmount, calculator.diamondAmount, calculator.gachaTickets, calculator.spinTickets));
        Assert.InRange(calculator.crazyHoopsCoins, 1, 2);
        Assert.Equal(124, new PlayerProfileStore(_world.Preferences).GetAccountXP());
        Assert.Equal((1120, 560), (character.cumulativeXP, ball.cumulativeXP));
        Assert.Equal(2, character.level); // refreshed by the controller update
        // The list follows the declaration order of PlayerResourceType, and each sum is the
        // starting balance plus the payout. Adding or moving an enum member means changing this
        // list too.
        Assert.Equal(
            [0, 30, 150 + 110, 500 + 220, 17, 10 + calculator.crazyHoopsCoins, 0, 100 + 27, 10],
            Enum.GetValues<PlayerResourceType>().Select(_world.Resources.GetAmount));
        Assert.Equal(
            ["Gold", "Diamond", "GachaTicket", "SpinWheelRouletteCoin", "CrazyHoopsCoin"],
            _world.Analytics.Of("LogResourceChange").Select(c => (string)c.Arguments[0]!));
        // The arguments include the amount added and the balance after it: 500 + 220 = 720.
        Assert.Equal(["Gold", 220, 720, "MatchEnd"], _world.Analytics.Of("LogResourceChange").First().Arguments);

        var entries = calculator.GetRewardEntries();
        Assert.Equal(["AccountXp", "Gold", "Diamond", "GachaTicket", "SpinWheelRouletteCoin", "CrazyHoopsCoin", "CharacterXp", "BallXp"],
            entries.Select(e => e.rewardName));
        Assert.Equal([124, 220, 110, 17, 27, calculator.crazyHoopsCoins, 1120, 560], entries.Select(e => e.amount));
        // Currency lines carry a prefix and the three XP lines a suffix; no line may have both or
        // neither.
        Assert.Equal([false, true, true, true, true, true, false, false], entries.Select(e => e.hasPrefix));
        Assert.All(entries, e => Assert.Equal(!e.hasPrefix, e.hasSuffix));
        Assert.Equal(CurrencyManager.Instance!.GetIcon(CurrencyType.Gold), entries[1].icon);
        Assert.Equal(_world.Controller.characterSkinData!.skinAvatar, entries[6].icon);
        Assert.Equal(ball.GetBallData()!.icon, entries[7].icon);
    }

    [Theory]
    [InlineData(9, 3)]   // a win
    [InlineData(9, 15)]  // a loss with the same score
    [InlineData(9, 9)]   // a draw
    [InlineData(0, 0)]   // nothing scored still pays the constant parts
    public void Only_the_players_score_counts(int playerScore, int opponentScore)
    {
        GlobalVariables.playerStats.score = playerScore;
        GlobalVariables.npcStats.score = opponentScore;

        NewCalculator().CalculateAndProcessRewards();

        // A score of 9 gives 690 gold, 118 account XP and 1090 character XP, whatever the opponent
        // scored. A score of 0 still pays 100 gold, 100 account XP and 1000 character XP.
        Assert.Equal(500 + 10 * playerScore + 100, Gold);
        Assert.Equal(2 * playerScore + 100, new PlayerProfileStore(_world.Preferences).GetAccountXP());
        Assert.Equal(10 * playerScore + 1000, _world.Controller.character!.cumulativeXP);
    }

    [Fact]
    public void The_panel_pays_once_however_often_it_is_shown()
    {
        GlobalVariables.playerStats.score = 4;
        var calculator = NewCalculator();
        var panel = NewPanel(calculator);

        panel.GameObject.SetActive(true);
        Assert.False(panel.HomeButtonVisible);
        // Allows 0.2 seconds before the first line, eight lines of 0.5 seconds and a small margin,
        // 4.3 seconds in all. By then the panel must have hidden itself and shown the home button.
        _world.Host.RunSeconds(0.2f + 8 * 0.5f + 0.1f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(panel.HomeButtonVisible);
        var goldAfterFirst = Gold;
        var coinsShown = calculator.crazyHoopsCoins;

        // Showing the panel again must neither pay nor log again: gold stays at 640, character XP
        // at 1040 and the claim log at eight entries.
        panel.GameObject.SetActive(true);
        _world.Host.RunSeconds(5f);

        Assert.Equal(500 + 140, goldAfterFirst);
        Assert.Equal(goldAfterFirst, Gold);
        Assert.Equal(coinsShown, calculator.crazyHoopsCoins);
        Assert.Equal(1040, _world.Controller.character!.cumulativeXP);
        Assert.Equal(8, _world.Analytics.Of("LogClaimRewards").Count());
        Assert.Equal(["EndMatch", "EndMatchReward", "AccountXp", 108, null], _world.Analytics.Of("LogClaimRewards").First().Arguments);
    }

    [Fact]
    public void The_panel_shows_each_line_for_its_duration()
    {
        GlobalVariables.playerStats.score = 1;
        var panel = NewPanel(NewCalculator());

        panel.GameObject.SetActive(true);
        Assert.False(panel.RewardDisplayVisible);
        // The first line appears after a short delay, so 0.25 seconds falls inside it, and another
        // 0.5 seconds lands inside the second line.
        _world.Host.RunSeconds(0.25f);
        Assert.Equal("AccountXp", panel.ShownEntry!.rewardName);
        _world.Host.RunSeconds(0.5f);
        Assert.Equal("Gold", panel.ShownEntry!.rewardName);
    }

    [Fact]
    public void Card_xp_reaches_the_save_file_at_once()
    {
        GlobalVariables.playerStats.score = 3;
        NewCalculator().CalculateAndProcessRewards();
        // The id is noted before the restart because the cards are loaded as new objects, and is
        // then used to find the same card again.
        var id = _world.Controller.character!.id;

        _world.Restart();

        var card = _world.Inventory.inventory.ownedCharacters.Single(c => c.character.id == id).character;
        Assert.Equal(1030, card.cumulativeXP);
        Assert.Equal(1030, _world.Controller.character!.cumulativeXP);
    }

    [Fact]
    public void A_crash_after_the_card_xp_is_saved_completes_the_currencies_once_on_restart()
    {
        var controller = _world.Controller;
        var profile = new PlayerProfileStore(_world.Preferences);
        // Each "before" value records the balance ahead of the payment, so a restart can tell
        // finished parts from open ones. Gold already stands at 500 + 100 = 600 and must stay
        // there, while diamonds are still at 150 and must rise to 200.
        var pending = new MatchRewardPending
        {
            matchId = "match-1",
            accountXPBefore = 0, accountXP = 100,
            characterId = controller.character!.id, characterXPBefore = 0, characterXP = 1000,
            ballId = controller.ball!.id, ballXPBefore = 0, ballXP = 500,
            currencies =
            [
                new PendingCurrency { currency = CurrencyType.Gold, before = 500, amount = 100 },
                new PendingCurrency { currency = CurrencyType.Diamond, before = 150, amount = 50 },
            ],
        };
        // The payment got as far as the account, the cards' save and the gold, then the app died.
        _world.Files.WriteAllTextAtomic(MatchRewardJournal.FileName, JsonData.Serialize(pending));
        profile.AddAccountXP(100);
        controller.character.AddXP(1000);
        controller.ball.AddXP(500);
        // Writes the XP of both cards to the file, as the interrupted payment had done.
        _world.Inventory.SaveInventory();
        _world.Resources.Add(CurrencyType.Gold, 100);
        using var log = Log.Capture();

        _world.Restart();

        Assert.Equal(100, new PlayerProfileStore(_world.Preferences).GetAccountXP());
        Assert.Equal(1000, _world.Controller.character!.cumulativeXP);
        Assert.Equal(500, _world.Controller.ball!.cumulativeXP);
        Assert.Equal(600, Gold);
        Assert.Equal(200, _world.Resources.GetAmount(PlayerResourceType.Diamond));
        // Once complete, the journal file is gone and the match is marked as paid, so the second
        // restart leaves gold at 600.
        Assert.False(_world.Files.Exists(MatchRewardJournal.FileName));
        Assert.True(MatchRewardJournal.IsPaid(_world.Engine, "match-1"));
        Assert.True(log.Contains(LogLevel.Warning, "Completing the interrupted payment"));

        _world.Restart();
        Assert.Equal(600, Gold);
    }

    [Fact]
    public void Rewards_go_to_the_card_that_replaced_the_equipped_one()
    {
        var old = _world.Inventory.inventory.ownedCharacters[0];
        // The calculator exists before the swap, so it must look up the equipped card when it pays
        // and not when it is created. The replacement starts with 50 XP and receives 1000 for a
        // score of 0, giving 1050, while the removed card gets nothing.
        var calculator = NewCalculator();
        var replacement = _world.Inventory.AddCharacterCard(0, 19, GradeType.A, 50);
        new PlayerProfileStore(_world.Preferences).SetEquippedCharacterId(replacement.character.id);
        _world.Inventory.RemoveCharacterCard(old);

        calculator.CalculateAndProcessRewards();

        Assert.Equal(1050, replacement.character.cumulativeXP);
        Assert.Equal(0, old.character.cumulativeXP);
    }
}
