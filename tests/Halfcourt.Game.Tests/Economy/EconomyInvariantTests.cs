/*
 * Plays a long seeded run of random economy operations against one EconomyWorld and checks the
 * books after each of them. Run.Step takes a snapshot of the balances, picks one operation by
 * weight, and compares what moved with what that operation says should have moved. An operation
 * returns its name, the expected change per resource (null when the game refused it) and the net
 * number of cards gained. It builds that expectation from stock contents and prices, not from the
 * balances afterwards. Run carries the expected card count, the claims already paid and a tally of
 * successes through the whole sequence.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>
/// A seeded run of 10,000 random economy operations on the authored tables. After every operation: no negative
/// amount, no claim paid twice, no card duplicated or lost, and every balance moved exactly by what the operation
/// paid and granted — a refused operation moves nothing.
/// </summary>
[Collection("GameState")]
public sealed class EconomyInvariantTests
{
    private const int Operations = 10_000;

    [Fact]
    public void Ten_thousand_random_operations_keep_every_invariant()
    {
        // Two seeds are in play: 2024 goes to the host, 77 picks the operations and their
        // arguments. Keep both fixed, so that an operation index named in a failure message can be
        // met again.
        using var world = new EconomyWorld(seed: 2024);
        var run = new Run(world, new GameRandom(77));

        for (var i = 0; i < Operations; i++) run.Step(i);

        // The inventory is loaded again first, so the last count checks what was saved and not
        // just the lists the operations have been editing.
        world.Inventory.LoadInventory();
        Assert.Equal(run.ExpectedCards, world.CardCount);
        // Clock changes and mission counts return an empty, non-null delta and so count as
        // performed. With weights of 15, 7 and 1 in 100 they bring about 2,300 of the 2,500
        // needed, so it is the list below that proves each paying kind went through.
        Assert.True(run.Performed.Values.Sum() > Operations / 4, "most operations were refused");
        Assert.All(["grant", "buy", "cash purchase", "gacha", "claim mission", "claim pass", "level up", "upgrade", "spin"],
            kind => Assert.True(run.Performed.GetValueOrDefault(kind) > 0, $"no {kind} went through"));
    }

    private sealed class Run
    {
        private readonly EconomyWorld _world;
        private readonly GameRandom _random;
        private readonly StockContent _content;
        private readonly SpinWheelController _wheel;
        /// <summary>
        /// Keys of the claims already paid. They stay for the whole run, and HashSet.Add returning
        /// false is what exposes a second payment.
        /// </summary>
        private readonly HashSet<string> _passClaims = [];
        private readonly HashSet<string> _missionClaims = [];
        private readonly int[] _stockIds;
        private readonly ShopItemData[] _shopItems;
        private readonly List<PremiumPassMissionData> _missions;

        public Run(EconomyWorld world, GameRandom random)
        {
            _world = world;
            _random = random;
            _content = new StockContent(world.Stocks);
            // 9999 joins the ids from the table. Grant asks CanGrant about the id it drew, and an
            // id that cannot be granted is expected to move nothing.
            _stockIds = [.. world.Stocks.database!.database.Select(s => s.stockID), 9999];
            _shopItems = world.Shop.database!.allItems;
            _missions = [.. world.Pass.dailyMissions, .. world.Pass.weeklyMissions];
            _wheel = world.Engine.CreateObject("SpinWheelScreen").AddComponent<SpinWheelController>();
            // No bar fill time and a very short spin keep the frame loop in Spin brief, which
            // matters when about 9 in 100 operations are spins.
            _wheel.barFillDurationPerLevel = 0f;
            _wheel.wheel.spinDuration = 0.05f;
            ExpectedCards = world.CardCount;
        }

        public int ExpectedCards { get; private set; }

        public Dictionary<string, int> Performed { get; } = [];

        public void Step(int index)
        {
            // Both snapshots must come before the switch, because evaluating an arm already runs
            // its operation.
            var before = Balances();
            var cardsBefore = _world.CardCount;
            // The first matching arm wins, so an operation's weight is the gap to the bound above
            // it: Buy takes 15 to 29, SetBack only 78, and BuyPass what is left, 97 to 99. Moving
            // one bound changes the weight of two neighbours.
            var (name, expected, cards) = _random.Range(0, 100) switch
            {
                < 15 => Grant(),
                < 30 => Buy(),
                < 33 => CashPurchase(),
                < 40 => Gacha(),
                < 55 => Count(),
                < 63 => ClaimMission(),
                < 71 => ClaimPass(),
                < 78 => Advance(),
                < 79 => SetBack(),
                < 85 => LevelUp(),
                < 88 => Upgrade(),
                < 97 => Spin(),
                _ => BuyPass(),
            };
            // Null means refused and is not counted; an empty dictionary means the operation went
            // through but should move no balance.
            if (expected is not null) Performed[name] = Performed.GetValueOrDefault(name) + 1;
            var after = Balances();
            foreach (var type in Enum.GetValues<PlayerResourceType>())
            {
                Assert.True(after[type] >= 0, $"op {index} {name}: {type} went negative");
                // Widened to long before subtracting, so the difference cannot overflow an int.
                var delta = (long)after[type] - before[type];
                // A refused operation, or a resource missing from the expected delta, wants
                // exactly 0. This way a change to an unrelated balance fails too, not only a wrong
                // price or payout.
                var wanted = expected?.GetValueOrDefault(type) ?? 0;
                Assert.True(delta == wanted, $"op {index} {name}: {type} moved {delta}, expected {wanted}");
            }
            ExpectedCards += expected is null ? 0 : cards;
            Assert.True(ExpectedCards == _world.CardCount, $"op {index} {name}: {_world.CardCount} cards, expected {ExpectedCards} (was {cardsBefore})");
            // Character and ball ids go into one list, so an id shared by a character and a ball
            // fails just like a repeat within one kind.
            var ids = _world.Inventory.inventory.ownedCharacters.Select(c => c.character.id).Concat(_world.Inventory.inventory.ownedBalls.Select(b => b.ball.id)).ToList();
            Assert.True(ids.Count == ids.Distinct().Count(), $"op {index} {name}: a card id appears twice");
        }

        private Dictionary<PlayerResourceType, int> Balances() =>
            Enum.GetValues<PlayerResourceType>().ToDictionary(t => t, _world.Amount);

        /// <summary>
        /// Looks up what a stock id should pay. The resources are copied into a new dictionary
        /// because Take and Merge edit the delta in place, and those edits must not reach the
        /// payout itself.
        /// </summary>
        private Dictionary<PlayerResourceType, long> Paid(int stockId, out int cards)
        {
            var payout = _content.Of(stockId);
            cards = payout.Characters + payout.Balls;
            return new Dictionary<PlayerResourceType, long>(payout.Resources);
        }

        /// <summary>
        /// Subtracts from whatever is already in the delta, starting at 0. A stock that pays 100 of
        /// the same resource it costs 30 of therefore nets +70.
        /// </summary>
        private static void Take(Dictionary<PlayerResourceType, long> delta, PlayerResourceType type, long amount) =>
            delta[type] = delta.GetValueOrDefault(type) - amount;

        private static void Merge(Dictionary<PlayerResourceType, long> into, Dictionary<PlayerResourceType, long> add)
        {
            foreach (var (type, amount) in add) into[type] = into.GetValueOrDefault(type) + amount;
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) Grant()
        {
            var id = _stockIds[_random.Range(0, _stockIds.Length)];
            // Asked before the grant, so the answer reflects the state the grant starts from.
            var grantable = _world.Stocks.CanGrant(id);
            _world.Stocks.StockToResource(id);
            if (!grantable) return ("grant", null, 0);
            return ("grant", Paid(id, out var cards), cards);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) Buy()
        {
            var item = _shopItems[_random.Range(0, _shopItems.Length)];
            if (!_world.Shop.BuyItem(item, "Invariant")) return ("buy", null, 0);
            var delta = Paid(item.stockID, out var cards);
            Take(delta, item.currencyType.ToResourceType(), item.currencyValue);
            return ("buy", delta, cards);
        }

        /// <summary>
        /// No Take here: a cash purchase costs nothing from the balances, so only the contents of
        /// the stock are expected to arrive.
        /// </summary>
        private (string, Dictionary<PlayerResourceType, long>?, int) CashPurchase()
        {
            var item = _shopItems[_random.Range(0, _shopItems.Length)];
            if (!_world.Shop.CompleteCashPurchase(item.shopID)) return ("cash purchase", null, 0);
            return ("cash purchase", Paid(item.stockID, out var cards), cards);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) Gacha()
        {
            // One draw in four uses gacha 2, the others the gacha of the screen.
            var id = _random.Range(0, 4) == 0 ? 2 : GachaManager.ScreenGachaID;
            if (!_world.Gacha.TryPlayGacha(id)) return ("gacha", null, 0);
            var gacha = _world.Gacha.GetGacha(id)!;
            var delta = new Dictionary<PlayerResourceType, long>();
            Take(delta, gacha.currencyType.ToResourceType(), gacha.currencyValue);
            var cards = 0;
            // The price is taken once per draw, while every result adds its own payout; a result's
            // linkID is looked up as a stock id.
            foreach (var result in _world.Gacha.RewardResults)
            {
                Merge(delta, Paid(result.linkID, out var drawnCards));
                cards += drawnCards;
            }
            return ("gacha", delta, cards);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) Count()
        {
            var conditions = Enum.GetValues<PremiumPassMissionConditionType>();
            // Adds 1 to 3 to a random mission counter, which gives ClaimMission something to
            // claim. TrySpin is among the conditions, so Spin has to work with the difference in
            // that counter and not its total.
            _world.Missions.Increment(conditions[_random.Range(0, conditions.Length)], _random.Range(1, 4));
            return ("count", [], 0);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) ClaimMission()
        {
            var mission = _missions[_random.Range(0, _missions.Count)];
            var pointsBefore = _world.Preferences.GetInt(PremiumPassProgress.PointKey);
            if (!_world.Pass.ClaimMission(mission)) return ("claim mission", null, 0);
            // The stored reset stamp names the day or week the claim belongs to. The same mission
            // may pay again once that stamp has changed, but not twice under one stamp.
            var period = _world.Preferences.GetString(mission.missionType == PremiumPassMissionType.Daily ? "PP_LastDailyReset" : "PP_LastWeeklyReset");
            Assert.True(_missionClaims.Add($"{mission.missionId}@{period}"), $"mission {mission.missionId} paid twice in {period}");
            Assert.Equal(pointsBefore + mission.rewardPoint, _world.Preferences.GetInt(PremiumPassProgress.PointKey));
            return ("claim mission", [], 0);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) ClaimPass()
        {
            var level = _random.Range(1, 45);
            var track = _random.Range(0, 2) == 0 ? RewardItemType.free : RewardItemType.premium;
            // Read before the claim, so that the key names the season in which it was made; the
            // same level and track may pay again in another season.
            var season = _world.Pass.GetCurrentSeasonID();
            if (!_world.Pass.ClaimReward(level, track)) return ("claim pass", null, 0);
            Assert.True(_passClaims.Add($"{season}/{track}/{level}"), $"pass reward {season}/{track}/{level} paid twice");
            var row = _world.Pass.GetRewards().Single(r => r.level == level);
            return ("claim pass", Paid(track == RewardItemType.free ? row.freeRewardId : row.premiumRewardId, out var cards), cards);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) Advance()
        {
            // Moves 1 to 1,799 minutes ahead, just under 30 hours, so day changes come often. Time
            // passing must not move a balance by itself.
            _world.Clock.UtcNow = _world.Clock.UtcNow.AddMinutes(_random.Range(1, 60 * 30));
            return ("advance clock", [], 0);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) SetBack()
        {
            // Goes back 1 to 71 hours. As the claim sets are not cleared, paying again for a
            // period or season seen before is caught.
            _world.Clock.UtcNow = _world.Clock.UtcNow.AddHours(-_random.Range(1, 72));
            return ("set clock back", [], 0);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) LevelUp()
        {
            var cards = _world.Inventory.inventory.ownedCharacters;
            if (cards.Count < 2) return ("level up", null, 0);
            var target = cards[_random.Range(0, cards.Count)];
            // Drawn independently of the target, so both can be the same card. The number of cards
            // used up is therefore read from materialSlots and not assumed to be one.
            var material = cards[_random.Range(0, cards.Count)];
            _world.Synthesis.StartLevelUp(SynthesisSlot.For(target));
            _world.Synthesis.TrySelect(SynthesisSlot.For(material));
            // Price and material count are read while the selection still stands, before the
            // payment goes through.
            var price = SynthesisCurrencyCalculator.CalculateCurrency();
            var materials = _world.Synthesis.materialSlots.Count;
            if (!_world.Synthesis.PayAndLevelUp())
            {
                _world.Synthesis.Cancel();
                return ("level up", null, 0);
            }
            var delta = new Dictionary<PlayerResourceType, long>();
            Take(delta, PlayerResourceType.Gold, price);
            return ("level up", delta, -materials);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) Upgrade()
        {
            // Finds the first grade with at least two balls of full XP, leaving out SPlus. One
            // full ball in each of two grades is not enough, as the pair must share a grade.
            var full = _world.Inventory.inventory.ownedBalls.Where(b => b.ball.IsXPFull() && b.ball.gradeType != GradeType.SPlus)
                .GroupBy(b => b.ball.gradeType).FirstOrDefault(g => g.Count() >= 2)?.ToArray();
            if (full is null)
            {
                // Feed a random ball till it is full, so upgrades get their turn.
                var balls = _world.Inventory.inventory.ownedBalls;
                if (balls.Count > 0) balls[_random.Range(0, balls.Count)].ball.AddXP(2500);
                // Saved because the XP was added straight to the ball. The turn is reported as
                // refused, so it must leave balances and card count alone.
                _world.Inventory.SaveInventory();
                return ("upgrade", null, 0);
            }
            _world.Synthesis.StartUpgrade(SynthesisSlot.For(full[0]));
            _world.Synthesis.TrySelect(SynthesisSlot.For(full[1]));
            var price = SynthesisCurrencyCalculator.CalculateCurrency();
            if (!_world.Synthesis.PayAndUpgrade())
            {
                _world.Synthesis.Cancel();
                return ("upgrade", null, 0);
            }
            var delta = new Dictionary<PlayerResourceType, long>();
            Take(delta, PlayerResourceType.Diamond, price);
            // Two balls go in and one comes out, a net loss of one card.
            return ("upgrade", delta, -1);
        }

        private (string, Dictionary<PlayerResourceType, long>?, int) Spin()
        {
            _wheel.Setup();
            // One time in three the bet is raised first. The price is read from currentRoulette
            // only after this, or it could belong to the other bet.
            if (_random.Range(0, 3) == 0) _wheel.OnIncreaseRouletteBetButton();
            var level = _world.Preferences.GetInt(SpinWheelController.SpinLevelKey, 1);
            var coins = _world.Amount(PlayerResourceType.SpinWheelRouletteCoin);
            var price = _wheel.currentRoulette!.pointValue;
            var spins = _world.Missions.counters.GetValueOrDefault(PremiumPassMissionConditionType.TrySpin);
            _wheel.OnSpinButtonClicked();
            if (!_wheel.wheel.IsSpinning()) return ("spin", null, 0);
            // Let it settle, bonus spins included.
            var idle = 0;
            // Waits for 45 quiet frames in a row. A running spin or an open level-up panel sets
            // the count back to 0, so a bonus spin that starts after a short pause is still
            // included.
            while (idle < 45)
            {
                _world.Host.RunFrame();
                idle = _wheel.wheel.IsSpinning() || _wheel.levelUpPanelShown ? 0 : idle + 1;
            }
            _world.Host.RunFrames(60);
            var delta = new Dictionary<PlayerResourceType, long>();
            var cards = 0;
            var rewards = SpinWheelManager.Instance!.GetRewards();
            // Pays one reward for each level left behind: going from 3 to 5 pays the rows of
            // levels 3 and 4, not 5.
            for (var l = level; l < _world.Preferences.GetInt(SpinWheelController.SpinLevelKey, 1); l++)
            {
                Merge(delta, Paid(rewards.Single(r => r.level == l).reward, out var levelCards));
                cards += levelCards;
            }
            // Every spin after the first is a bonus spin: charged while the balance covers it, free after.
            var spun = _world.Missions.counters.GetValueOrDefault(PremiumPassMissionConditionType.TrySpin) - spins;
            // Whole division gives the spins the starting coins cover. With 250 coins at a price
            // of 100, four spins are charged as min(4, 2) = 2, which takes 200.
            var charged = Math.Min(spun, coins / price);
            Take(delta, PlayerResourceType.SpinWheelRouletteCoin, (long)charged * price);
            return ("spin", delta, cards);
        }

        /// <summary>
        /// Refused while premium is held. Buying moves no balance itself, so the expected delta is
        /// empty.
        /// </summary>
        private (string, Dictionary<PlayerResourceType, long>?, int) BuyPass()
        {
            if (_world.Pass.HasPremium()) return ("buy pass", null, 0);
            _world.Pass.OnPremiumPassPurchased();
            return ("buy pass", [], 0);
        }
    }
}
