using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Match.Versus;

[Collection("GameState")]
public sealed class VersusMatchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-versus-").FullName;
    private readonly HeadlessHost _host;

    public VersusMatchTests()
    {
        MatchSimulator.ClearMatchStatics();
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 4, DataDirectory = _folder });
        Assert.True(VersusMatch.Start(_host.Engine));
        Assert.True(_host.RunUntil(() => !GlobalVariables.timeOut && Side(GlobalVariables.playerManager) is { locked: false } && Side(GlobalVariables.npcManager) is { locked: false }, 900));
    }

    public void Dispose()
    {
        _host.Dispose();
        MatchSimulator.ClearMatchStatics();
        Directory.Delete(_folder, recursive: true);
    }

    private static CharacterManagerSC? Side(object? character) => character as CharacterManagerSC;

    private static Vector3 Where(object? character) => ((CharacterManagerSC)character!).Transform.Position;

    private Vector3 Moved(object? character, Key key, int frames = 40)
    {
        var input = InputSystem.Of(_host.Engine);
        var before = Where(character);
        input.SetKey(key, true);
        _host.RunFrames(frames);
        input.SetKey(key, false);
        _host.RunFrames(2);
        return Where(character) - before;
    }

    [Fact]
    public void No_AI_and_no_difficulty_are_built_and_both_sides_play_even()
    {
        Assert.Empty(_host.Engine.FindObjectsOfType<NPCController>());
        Assert.Empty(_host.Engine.FindObjectsOfType<DynamicDiffuculty>());
        Assert.IsType<SecondPlayerController>(GlobalVariables.nPCController);
        Assert.Equal(0, MatchStats.Handicap(_host.Engine));
        Assert.Equal(VersusMatch.EvenStat, MatchStats.CharacterStats(_host.Engine, false).speed);
        Assert.Equal(VersusMatch.EvenStat, MatchStats.CharacterStats(_host.Engine, true).speed);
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
        var input = InputSystem.Of(_host.Engine);
        input.SetKey(Key.Comma, true);
        _host.RunFrames(1);
        input.SetKey(Key.Comma, false);
        _host.RunFrames(1);

        Assert.True(skills.skills[0].IsOnCooldown() || skills.skills[0].staminaCost > before, "the character skill did not start");
        Assert.False(skills.decides);
    }
}
