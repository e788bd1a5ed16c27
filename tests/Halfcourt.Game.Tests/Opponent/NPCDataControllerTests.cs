/*
 * Checks how the opponent's character and ball cards are drawn, and which stats the shared readers
 * return for each side. A test sets the difficulty level, calls SetNpcCharacter or SetNpcBall,
 * then reads the card back from the controller. The level and the singletons are static, so each
 * test works in its own ProgressionWorld and Dispose clears the level.
 */
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Tests.Progression;

namespace Halfcourt.Game.Tests.Opponent;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps the static game state to
/// one test at a time.
/// </summary>
[Collection("GameState")]
public sealed class NPCDataControllerTests : IDisposable
{
    private const int Draws = 200;
    private readonly ProgressionWorld _world = new();

    private NPCDataController Npc => DataSystem.Instance!.NPCDataController!;
    private GameData Catalogue => DataManager.Instance!.gameData!;

    public void Dispose()
    {
        // The level is static and would carry over into the next test if it were not reset.
        GlobalVariables.diffucultyInd = 0;
        _world.Dispose();
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void The_character_grade_follows_the_level(int level, int grades)
    {
        GlobalVariables.diffucultyInd = level;
        _world.Engine.Random.Reseed(level + 100);

        // Set equality checks both directions: no grade above the limit turns up, and 200 draws
        // reach every allowed one. Level 3 must yield exactly 0, 1 and 2, while level 9 is held at
        // five grades.
        var drawn = Enumerable.Range(0, Draws).Select(_ => { Npc.SetNpcCharacter(); return (int)Npc.character!.gradeType; }).ToHashSet();

        Assert.Equal(Enumerable.Range(0, grades).ToHashSet(), drawn);
    }

    [Fact]
    public void The_ball_may_be_of_any_grade_even_at_the_lowest_level()
    {
        GlobalVariables.diffucultyInd = 0;

        var drawn = Enumerable.Range(0, Draws).Select(_ => { Npc.SetNpcBall(); return (int)Npc.ball!.gradeType; }).ToHashSet();

        Assert.Equal(Enumerable.Range(0, 5).ToHashSet(), drawn);
    }

    [Fact]
    public void Generated_cards_are_consistent_and_never_xp_full()
    {
        GlobalVariables.diffucultyInd = 9;
        for (var i = 0; i < 50; i++)
        {
            Npc.SetNpcCharacter();
            Npc.SetNpcBall();
            var (character, ball) = (Npc.character!, Npc.ball!);
            // The cast works as an index only while the catalogue lists its grades in enum order.
            var levels = Catalogue.gradeDatas[(int)character.gradeType].levels;
            // The upper bound stops one XP short of the last threshold, because reaching that
            // threshold makes a card full.
            Assert.InRange(character.cumulativeXP, levels[0].cumulativeXP, levels[^1].cumulativeXP - 1);
            Assert.Equal(character.GetLevel(), character.level);
            Assert.False(ball.IsXPFull());
            Assert.Equal(character.CalculateStats().speed, Npc.characterStats.speed);
            Assert.Equal(ball.CalculateStats().accuracy, Npc.ballStats.accuracy);
            Assert.Same(character.GetCharacterData()!.skillData, Npc.characterSkillData);
            Assert.Equal(Npc.characterSkillData!.CalculateSkillStats(character.skillLevel).cooldown, Npc.characterSkillStats.cooldown);
            Assert.Equal(Npc.ballSkillData!.CalculateSkillStats(ball.skillLevel).duration, Npc.ballSkillStats.duration);
        }
    }

    [Fact]
    public void The_opponent_never_wears_the_players_look()
    {
        var playerSkin = _world.Controller.characterSkinData!;

        for (var i = 0; i < Draws; i++)
        {
            Npc.SetNpcCharacter();
            Assert.NotEqual(playerSkin.inGameSkinIndex, Npc.character!.characterSkinData!.inGameSkinIndex);
        }
    }

    [Fact]
    public void When_every_skin_looks_like_the_players_any_skin_is_taken()
    {
        // With one look index on all skins, none differs from the player's, so the draw has to
        // accept a matching skin and still finish.
        foreach (var skin in Catalogue.characterSkins) skin.inGameSkinIndex = _world.Controller.characterSkinData!.inGameSkinIndex;

        Npc.SetNpcCharacter();

        Assert.InRange(Npc.character!.characterSkinIndex, 0, Catalogue.characterSkins.Count - 1);
    }

    [Fact]
    public void The_same_seed_draws_the_same_opponent()
    {
        GlobalVariables.diffucultyInd = 6;
        (int, int, GradeType, int, int, GradeType, int) Draw()
        {
            // Reseeding inside the helper starts both calls at the same point of the random
            // sequence. Drawing in another order would consume that sequence differently.
            _world.Engine.Random.Reseed(2024);
            Npc.SetNpcCharacter();
            Npc.SetNpcBall();
            var (c, b) = (Npc.character!, Npc.ball!);
            return (c.characterDataIndex, c.characterSkinIndex, c.gradeType, c.cumulativeXP, b.ballDataIndex, b.gradeType, b.cumulativeXP);
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void The_stat_readers_pick_the_side()
    {
        Npc.SetNpcCharacter();
        Npc.SetNpcBall();

        // Identity is checked, not equal values: false selects the opponent's own stats object and
        // true the player's.
        Assert.Same(Npc.characterStats, Utilities.GetCharacterStats(false));
        Assert.Same(Npc.ballStats, Utilities.GetBallStats(false));
        Assert.Same(_world.Controller.characterStats, Utilities.GetCharacterStats(true));
        Assert.Same(_world.Controller.ballStats, Utilities.GetBallStats(true));
    }
}
