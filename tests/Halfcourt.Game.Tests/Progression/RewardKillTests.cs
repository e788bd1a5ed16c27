using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Progression;
using Halfcourt.Storage.CrashChild;
using ChildProgram = Halfcourt.Storage.CrashChild.Program;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>The game killed with SIGKILL in the middle of paying matches: each match is paid once and whole, and no save or copy is lost.</summary>
[Collection("GameState")]
public sealed class RewardKillTests
{
    [Fact]
    public void A_game_killed_while_paying_matches_pays_each_once_and_keeps_both_copies_of_every_save()
    {
        using var world = new ProgressionWorld(start: false);
        for (var round = 0; round < 8; round++)
        {
            var reported = CrashChildRunner.RunAndKill("rewards", world.Folder, counters: 10 + 7 * round);
            using var log = Log.Capture();

            // The next start finishes a payment the kill interrupted.
            world.Launch();

            var matches = (world.Resources.GetAmount(PlayerResourceType.Gold) - ChildProgram.StarterGold) / ChildProgram.GoldPerMatch;
            Assert.True(matches >= reported, $"{matches} matches paid, the child had reported {reported}");
            // A scoreless match: 100 gold, 50 diamonds, 5 gacha tickets, 15 spin coins, 100 account, 1000 character and 500 ball XP.
            Assert.Equal(ChildProgram.StarterGold + 100 * matches, world.Resources.GetAmount(PlayerResourceType.Gold));
            Assert.Equal(150 + 50 * matches, world.Resources.GetAmount(PlayerResourceType.Diamond));
            Assert.Equal(5 * matches, world.Resources.GetAmount(PlayerResourceType.GachaTicket));
            Assert.Equal(100 + 15 * matches, world.Resources.GetAmount(PlayerResourceType.SpinWheelRouletteCoin));
            Assert.Equal(100 * matches, new PlayerProfileStore(world.Preferences).GetAccountXP());
            Assert.Equal(1000 * matches, world.Controller.character!.cumulativeXP);
            Assert.Equal(500 * matches, world.Controller.ball!.cumulativeXP);
            Assert.False(world.Files.Exists(MatchRewardJournal.FileName));
            Assert.Equal(0, log.Count(LogLevel.Error));
            Assert.Empty(world.FilesNamed("inventory.json.damaged-").Concat(world.FilesNamed("player_resources.json.damaged-")).Concat(world.FilesNamed("prefs.db.damaged-")));
            // The copy beside each save is whole: the same save, or the one before it when the kill fell in between.
            AssertCopyIsWhole<SafeInventoryData>(world, SaveLoadManager.FileName, s => s.IsComplete());
            AssertCopyIsWhole<Wrapper>(world, PlayerResourceManager.FileName, w => w.list is { Count: > 0 });
            world.Host.Dispose();
        }
    }

    private static void AssertCopyIsWhole<T>(ProgressionWorld world, string file, Func<T, bool> isComplete) where T : class
    {
        Assert.True(JsonData.TryDeserialize<T>(File.ReadAllText(world.PathOf(file + ".bak")), out var copy, out var error), error);
        Assert.True(isComplete(copy), file);
    }
}
