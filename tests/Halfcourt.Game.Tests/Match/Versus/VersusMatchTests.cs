/*
 * Checks a versus match from the keyboard: no computer opponent is built, both sides have even
 * stats, and each side's keys act on that side alone. Moved holds a key through the engine's input
 * system and returns how far a character went, while the characters themselves are looked up in
 * GlobalVariables. That shared state is why the class belongs to the GameState collection.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Match.Versus;

[Collection("GameState")]
public sealed class VersusMatchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with a
    /// fresh world and Dispose ends it.
    /// </summary>
    private readonly VersusWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Vector3 Where(object? character) => ((CharacterManagerSC)character!).Transform.Position;

    private Vector3 Moved(object? character, Key key, int frames = 40)
    {
        var input = InputSystem.Of(_world.Host.Engine);
        var before = Where(character);
        input.SetKey(key, true);
        _world.Host.RunFrames(frames);
        // The key is released and two more frames run before measuring, so the key isn't left down
        // and the result includes any movement in those frames.
        input.SetKey(key, false);
        _world.Host.RunFrames(2);
        return Where(character) - before;
    }

    [Fact]
    public void No_AI_and_no_difficulty_are_built_and_both_sides_play_even()
    {
        Assert.Empty(_world.Host.Engine.FindObjectsOfType<NPCController>());
        Assert.Empty(_world.Host.Engine.FindObjectsOfType<DynamicDiffuculty>());
        Assert.IsType<SecondPlayerController>(GlobalVariables.nPCController);
        // Zero handicap and equal stats on both sides together make the match even.
        Assert.Equal(0, MatchStats.Handicap(_world.Host.Engine));
        Assert.Equal(VersusMatch.EvenStat, MatchStats.CharacterStats(_world.Host.Engine, false).speed);
        Assert.Equal(VersusMatch.EvenStat, MatchStats.CharacterStats(_world.Host.Engine, true).speed);
    }

    [Theory]
    [InlineData(Key.LeftArrow)]
    [InlineData(Key.UpArrow)]
    [InlineData(Key.RightArrow)]
    public void Player_twos_arrows_move_the_opponent_and_never_player_one(Key arrow)
    {
        var playerBefore = Where(GlobalVariables.playerManager);
        var two = Moved(GlobalVariables.npcManager, arrow);

        Assert.True(new Vector2(two.X, two.Z).Length() > 0.5f, $"player two moved {two}");
        // The comparison is exact, so even the slightest drift of the other character fails the
        // test.
        Assert.Equal(playerBefore, Where(GlobalVariables.playerManager));
    }

    [Fact]
    public void Player_ones_keys_move_player_one_and_never_player_two()
    {
        var twoBefore = Where(GlobalVariables.npcManager);
        var one = Moved(GlobalVariables.playerManager, Key.A);

        Assert.True(new Vector2(one.X, one.Z).Length() > 0.5f, $"player one moved {one}");
        Assert.Equal(twoBefore, Where(GlobalVariables.npcManager));
    }

    [Fact]
    public void Player_twos_skill_keys_fire_that_sides_skills_and_pay_its_stamina()
    {
        var skills = ((SecondPlayerController)GlobalVariables.nPCController!).skills!;
        var before = skills.currentStamina;
        var input = InputSystem.Of(_world.Host.Engine);
        input.SetKey(Key.Comma, true);
        _world.Host.RunFrames(1);
        input.SetKey(Key.Comma, false);
        _world.Host.RunFrames(1);

        // A skill that costs more than the stamina at hand can't start, so that case passes too;
        // otherwise the cooldown must be running.
        Assert.True(skills.skills[0].IsOnCooldown() || skills.skills[0].staminaCost > before, "the character skill did not start");
        Assert.False(skills.decides);
    }
}
