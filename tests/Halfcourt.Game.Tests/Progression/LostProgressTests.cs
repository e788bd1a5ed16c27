/*
 * Runs a returning player through the loss of one or more files and checks that nothing is missing
 * afterwards. The main test earns cards and currency, restarts so that files and copies are
 * settled, takes a snapshot, shuts the game down, damages the folder, launches again and compares.
 * Damage maps each name in Losses to a file operation, while Cards and Amounts turn the state into
 * plain lists. A second test covers the opposite limit, where no copy is left and the player must
 * start anew.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>Progress that one lost or emptied file must never take with it: every card and currency of the last good save survives.</summary>
[Collection("GameState")]
public sealed class LostProgressTests
{
    /// <summary>
    /// Each name must have a case in Damage, which throws for an unknown one. The start and end of
    /// the name also decide which warning the test expects.
    /// </summary>
    public static TheoryData<string> Losses =>
    [
        "inventory empty", "inventory missing", "resources empty", "resources missing", "both saves empty",
        "prefs garbage", "prefs truncated", "prefs empty", "prefs missing", "prefs a folder", "GameData deleted",
        "prefs and its copy missing",
    ];

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_file_keeps_every_card_and_currency_of_the_last_good_save(string loss)
    {
        using var world = new ProgressionWorld();
        world.Inventory.AddCharacterCard(5, 12, GradeType.S, 4000);
        world.Inventory.AddBallCard(2, 3, GradeType.A, 1500);
        world.Resources.Add(PlayerResourceType.Gold, 9000);
        world.Resources.Add(PlayerResourceType.GachaTicket, 7);
        // A second start, so every file and copy is the one a returning player has.
        world.Restart();
        var cards = Cards(world);
        var amounts = Amounts(world);
        // The game is shut down first, so the damage happens between two runs and not under a
        // running one.
        world.Host.Dispose();
        Damage(world, loss);
        using var log = Log.Capture();

        world.Launch();

        Assert.Equal(cards, Cards(world));
        Assert.Equal(amounts, Amounts(world));
        Assert.Equal(1, world.Preferences.GetInt(InventoryManager.GameDataKey));
        // Two losses cannot be mended from a copy of the preferences: a readable database that
        // merely lacks the GameData key, and a database gone together with its copy. There the
        // save files themselves must prove that the player is not new; in the other cases a copy
        // is restored.
        Assert.True(log.Contains(LogLevel.Warning, loss.StartsWith("GameData", StringComparison.Ordinal) || loss.EndsWith("copy missing", StringComparison.Ordinal)
            ? "the save files hold one" : "restored its last"), loss);
        // Giving starter cards would mean the player was taken for a new one.
        Assert.False(log.Contains(LogLevel.Info, "Starter cards given"), loss);

        // And it lasts: the next start reads the mended files as they are.
        world.Restart();
        Assert.Equal(cards, Cards(world));
        Assert.Equal(amounts, Amounts(world));
    }

    [Fact]
    public void An_empty_save_with_no_copy_left_is_a_new_player()
    {
        using var world = new ProgressionWorld();
        world.Resources.Add(PlayerResourceType.Gold, 9000);
        world.Host.Dispose();
        // The save files and their copies both go, while the preferences stay untouched. Those
        // alone must not stop the game from giving the starters, and gold returns from 9500 to
        // 500.
        foreach (var file in new[] { "inventory.json", "player_resources.json" })
        {
            File.WriteAllText(world.PathOf(file), "");
            File.Delete(world.PathOf(file + ".bak"));
        }

        world.Launch();

        Assert.Equal(2, world.Inventory.inventory.ownedCharacters.Count);
        Assert.Equal(500, world.Resources.GetAmount(PlayerResourceType.Gold));
        // The new start must also create the backup again, with the same text as the save.
        Assert.Equal(File.ReadAllText(world.PathOf("inventory.json")), File.ReadAllText(world.PathOf("inventory.json.bak")));
    }

    private static void Damage(ProgressionWorld world, string loss)
    {
        var prefs = world.PathOf("prefs.db");
        switch (loss)
        {
            case "inventory empty": File.WriteAllText(world.PathOf("inventory.json"), ""); break;
            case "inventory missing": File.Delete(world.PathOf("inventory.json")); break;
            case "resources empty": File.WriteAllText(world.PathOf("player_resources.json"), ""); break;
            case "resources missing": File.Delete(world.PathOf("player_resources.json")); break;
            case "both saves empty":
                File.WriteAllText(world.PathOf("inventory.json"), "");
                File.WriteAllText(world.PathOf("player_resources.json"), "");
                break;
            case "prefs garbage": File.WriteAllText(prefs, "\u0001 no database here"); break;
            // Keeps the first 1000 bytes; the range throws if the file is shorter than that.
            case "prefs truncated": File.WriteAllBytes(prefs, File.ReadAllBytes(prefs)[..1000]); break;
            case "prefs empty": File.WriteAllBytes(prefs, []); break;
            case "prefs missing": File.Delete(prefs); break;
            // The file has to go first, as a directory cannot be created under a name already in
            // use.
            case "prefs a folder": File.Delete(prefs); Directory.CreateDirectory(prefs); break;
            case "GameData deleted":
                // Pooling is off so that disposing the connection really closes the file before
                // the next launch opens it.
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={prefs};Pooling=False"))
                {
                    connection.Open();
                    using var delete = connection.CreateCommand();
                    delete.CommandText = "DELETE FROM prefs WHERE key = 'GameData'";
                    // Exactly one deleted row proves the key was there, so the case cannot pass
                    // without any damage.
                    Assert.Equal(1, delete.ExecuteNonQuery());
                }
                break;
            case "prefs and its copy missing": File.Delete(prefs); File.Delete(prefs + ".bak"); break;
            default: throw new ArgumentOutOfRangeException(nameof(loss));
        }
    }

    /// <summary>
    /// Copies ids and numbers out of the live cards, so the snapshot stays valid after a relaunch.
    /// Pendants put pieceCount in the XP position and a constant in the grade position, to fit the
    /// same tuple.
    /// </summary>
    private static List<(string, int, GradeType)> Cards(ProgressionWorld world) =>
    [
        .. world.Inventory.inventory.ownedCharacters.Select(c => (c.character.id, c.character.cumulativeXP, c.character.gradeType)),
        .. world.Inventory.inventory.ownedBalls.Select(b => (b.ball.id, b.ball.cumulativeXP, b.ball.gradeType)),
        .. world.Inventory.inventory.ownedPendants.Select(p => (p.pendant.id, p.pendant.pieceCount, GradeType.B)),
    ];

    private static List<(PlayerResourceType, int)> Amounts(ProgressionWorld world) =>
        [.. world.Resources.playerResources.Select(r => (r.resourceType, r.amount))];
}
