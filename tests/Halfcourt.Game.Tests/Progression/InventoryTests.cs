/*
 * Checks how the inventory is created, saved, reloaded and rescued. Each test starts a
 * ProgressionWorld, changes cards through its Inventory or edits the files in its folder, and
 * often calls Restart to see what a new start makes of them. Loading tries inventory.json first,
 * then its .bak copy, then whatever can be salvaged from the damaged text, and gives starter cards
 * for the kinds that end up empty. The equipped ids live in the preferences, apart from the card
 * lists, so the two are checked against each other.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

[Collection("GameState")]
public sealed class InventoryTests
{
    /// <summary>
    /// Spells out what a new player owns: two characters, two balls and one pendant, cards at grade
    /// B with no XP, and the first character and ball equipped. Both preference keys must be 1 as
    /// well, which marks the game data as created.
    /// </summary>
    private static void AssertStarterInventory(ProgressionWorld world)
    {
        var inventory = world.Inventory.inventory;
        Assert.Equal([(0, 19), (1, 5)], inventory.ownedCharacters.Select(c => (c.character.characterDataIndex, c.character.characterSkinIndex)));
        Assert.Equal([(0, 0), (1, 1)], inventory.ownedBalls.Select(b => (b.ball.ballDataIndex, b.ball.ballSkinIndex)));
        Assert.All(inventory.ownedCharacters, c => Assert.Equal((GradeType.B, 0, 1), (c.character.gradeType, c.character.cumulativeXP, c.character.level)));
        Assert.All(inventory.ownedBalls, b => Assert.Equal((GradeType.B, 0), (b.ball.gradeType, b.ball.cumulativeXP)));
        var pendant = Assert.Single(inventory.ownedPendants).pendant;
        Assert.Equal((0, 1, 1), (pendant.pendantIndex, pendant.level, pendant.pieceCount));
        Assert.Equal(0, world.Inventory.FindEquippedCharacterCardInventoryIndex());
        Assert.Equal(0, world.Inventory.FindEquippedBallCardInventoryIndex());
        Assert.Equal(1, world.Preferences.GetInt("GameData"));
        Assert.Equal(1, world.Preferences.GetInt("GameVersion"));
    }

    [Theory]
    [InlineData(null)]   // no file
    [InlineData("")]     // the 0-byte file a reset leaves
    [InlineData("{ \"version\": 1, \"characters\": [], \"balls\": [], \"pendants\": [] }")] // lists empty: kept aside, nothing to salvage
    public void A_new_player_gets_the_starter_cards_equipped(string? fileText)
    {
        // The callback edits the folder before the game starts, so the first load already meets
        // the given text. A null leaves the file out altogether.
        using var world = new ProgressionWorld(beforeStart: folder =>
        {
            if (fileText is not null) folder.WriteAllTextAtomic("inventory.json", fileText);
        });

        AssertStarterInventory(world);
        // The controller must hold the very object from the inventory list, not an equal copy, so
        // XP added through the controller is also in what the inventory saves.
        Assert.Same(world.Inventory.inventory.ownedCharacters[0].character, world.Controller.character);
        Assert.Same(world.Inventory.inventory.ownedBalls[0].ball, world.Controller.ball);
        Assert.True(world.Controller.characterStats.speed > 0);
        Assert.True(world.Controller.ballStats.accuracy > 0);
        Assert.StartsWith("{", File.ReadAllText(world.PathOf("inventory.json")));
    }

    [Fact]
    public void The_inventory_survives_a_restart_card_for_card()
    {
        using var world = new ProgressionWorld();
        var gained = world.Inventory.AddCharacterCard(3, 7, GradeType.S, 1234);
        // Adding the same pendant twice makes one entry with two pieces. It lands at index 1,
        // behind the starter pendant.
        world.Inventory.AddPendantCard(2);
        world.Inventory.AddPendantCard(2);
        var before = File.ReadAllText(world.PathOf("inventory.json"));

        world.Restart();

        var characters = world.Inventory.inventory.ownedCharacters;
        Assert.Equal(3, characters.Count);
        var loaded = characters[2].character;
        Assert.Equal((gained.character.id, 3, 7, GradeType.S, 1234), (loaded.id, loaded.characterDataIndex, loaded.characterSkinIndex, loaded.gradeType, loaded.cumulativeXP));
        Assert.Equal(gained.character.level, loaded.level);
        // Saved indexes are not enough for stats; loading must also connect the card to its
        // catalogue row again.
        Assert.NotNull(loaded.characterData);
        Assert.Equal(2, world.Inventory.inventory.ownedPendants[1].pendant.pieceCount);
        // A restart without changes must leave the text identical, and the backup must have caught
        // up with the last save, including the second pendant piece.
        Assert.Equal(before, File.ReadAllText(world.PathOf("inventory.json")));
        Assert.Equal(before, File.ReadAllText(world.PathOf("inventory.json.bak")));
    }

    [Fact]
    public void The_save_file_keeps_the_field_names_and_order()
    {
        using var world = new ProgressionWorld();
        var text = File.ReadAllText(world.PathOf("inventory.json"));

        // These key names and their order are the save format. Renaming or reordering the
        // serialized members would show up here before it reaches existing save files.
        Assert.Equal(["version", "characters", "balls", "pendants"], System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject().Select(p => p.Key));
        Assert.True(text.IndexOf("\"version\": 1", StringComparison.Ordinal) < text.IndexOf("\"characters\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"characters\"", StringComparison.Ordinal) < text.IndexOf("\"balls\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"balls\"", StringComparison.Ordinal) < text.IndexOf("\"pendants\"", StringComparison.Ordinal));
        // Grades are stored as numbers under two different field names, so renumbering the enum
        // would change the meaning of saved cards.
        Assert.Contains("\"gradeType\": 0", text);
        Assert.Contains("\"grade\": 0", text);
        Assert.Contains("\"pieceCount\": 1", text);
        Assert.DoesNotContain("\"level\": 1,\n      \"skillLevel\"", text);
    }

    [Fact]
    public void Pendant_duplicates_become_pieces_and_random_xp_stays_inside_the_grade()
    {
        using var world = new ProgressionWorld();
        world.Inventory.AddPendantCard(3);
        world.Inventory.AddPendantCard(3);
        var grade = DataManager.Instance!.GetGradeData(GradeType.A)!;

        var pendant = world.Inventory.inventory.ownedPendants.Single(p => p.pendant.pendantIndex == 3).pendant;
        // The second copy raises pieceCount to 2 and leaves the pendant's level at 1.
        Assert.Equal((1, 2), (pendant.level, pendant.pieceCount));
        for (var i = 0; i < 20; i++)
        {
            // An XP of -1 asks for a random amount. It must fall between the grade's first
            // threshold and one below its last, and reaching the first threshold already means
            // level 2. Twenty draws sample that range.
            var card = world.Inventory.AddCharacterCard(2, 3, GradeType.A, -1).character;
            Assert.InRange(card.cumulativeXP, grade.levels[0].cumulativeXP, grade.levels[^1].cumulativeXP - 1);
            Assert.True(card.level >= 2);
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", card.id);
        }
    }

    [Fact]
    public void Removal_waits_for_the_callers_save_and_lookups_go_by_id()
    {
        using var world = new ProgressionWorld();
        var removed = world.Inventory.inventory.ownedBalls[1];

        // Removal changes the list in memory only. The id stays in the file until the caller
        // saves, so a caller that removes a card must also call SaveInventory.
        world.Inventory.RemoveBallCard(removed);

        Assert.Contains(removed.ball.id, File.ReadAllText(world.PathOf("inventory.json")));
        // The twin is a different object that carries the id of the second character, so finding
        // it at index 1 proves the lookup compares ids and not references. Removed cards and
        // objects of another type both give -1.
        var twin = new OwnedCharacterCard { character = new Character { id = world.Inventory.inventory.ownedCharacters[1].character.id } };
        Assert.Equal(1, world.Inventory.FindCardIndexById(twin));
        Assert.Equal(-1, world.Inventory.FindCardIndexById(removed));
        Assert.Equal(-1, world.Inventory.FindCardIndexById("not a card"));
        Assert.Same(world.Inventory.inventory.ownedBalls[^1], world.Inventory.GetLastBallCard());
    }

    [Fact]
    public void A_stored_equipped_id_that_matches_no_card_is_repaired_to_the_first_card()
    {
        using var world = new ProgressionWorld();
        var profile = new PlayerProfileStore(world.Preferences);
        // Neither id belongs to a card, so the restart must store the first card's id for both
        // kinds and log a warning, instead of leaving the controller without a character or ball.
        profile.SetEquippedCharacterId("gone");
        profile.SetEquippedBallId("gone");
        using var log = Log.Capture();

        world.Restart();

        profile = new PlayerProfileStore(world.Preferences);
        Assert.Equal(world.Inventory.inventory.ownedCharacters[0].character.id, profile.GetEquippedCharacterId());
        Assert.Equal(world.Inventory.inventory.ownedBalls[0].ball.id, new PlayerProfileStore(world.Preferences).GetEquippedBallId());
        Assert.Same(world.Inventory.inventory.ownedCharacters[0].character, world.Controller.character);
        Assert.True(log.Contains(LogLevel.Warning, "is not owned"));
    }

    /// <summary>
    /// The three characters are the two starters plus the one the tests add. Truncation cuts inside
    /// the pendants list, so characters and balls survive complete and the pendant does not. An
    /// empty balls list counts as damage too, just like a missing one.
    /// </summary>
    public static TheoryData<string, string, int, int, int> DamagedFiles() => new()
    {
        // name, how to damage the good file, characters, balls, pendants expected to survive (the rest become starters)
        { "truncated", "truncate", 3, 2, 0 },
        { "garbage", "garbage", 0, 0, 0 },
        { "wrong type", "wrongtype", 0, 0, 0 },
        { "balls missing", "noballs", 3, 0, 1 },
        { "balls empty", "emptyballs", 3, 0, 1 },
    };

    /// <summary>
    /// Passes on only the damage key, because with a backup present the survivor counts do not
    /// matter: all cards must return.
    /// </summary>
    public static TheoryData<string> Damages() => new(DamagedFiles().Select(row => (string)row[1]));

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_its_backup_loses_no_card(string damage)
    {
        using var world = new ProgressionWorld();
        // Adding the card also saves it, and the backup must already contain it for the comparison
        // after the restart to hold.
        world.Inventory.AddCharacterCard(4, 10, GradeType.APlus, 777);
        var saved = world.Inventory.inventory.ownedCharacters.Select(c => c.character.id).ToList();
        var good = File.ReadAllText(world.PathOf("inventory.json"));
        File.WriteAllText(world.PathOf("inventory.json"), Damage(good, damage));

        world.Restart();

        Assert.Equal(saved, world.Inventory.inventory.ownedCharacters.Select(c => c.character.id));
        var aside = Assert.Single(world.FilesNamed("inventory.json.damaged-"));
        // The damaged text must be kept unchanged under its new name, so nothing in it is lost by
        // the recovery.
        Assert.Equal(Damage(good, damage), File.ReadAllText(world.PathOf(aside)));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Without_a_backup_every_readable_card_is_salvaged_and_only_empty_kinds_get_starters(
        string name, string damage, int characters, int balls, int pendants)
    {
        using var world = new ProgressionWorld();
        world.Inventory.AddCharacterCard(4, 10, GradeType.APlus, 777);
        var good = File.ReadAllText(world.PathOf("inventory.json"));
        var savedIds = world.Inventory.inventory.ownedCharacters.Select(c => c.character.id).ToList();
        File.WriteAllText(world.PathOf("inventory.json"), Damage(good, damage));
        // Without the backup, salvage from the damaged text is the only source left.
        File.Delete(world.PathOf("inventory.json.bak"));
        using var log = Log.Capture();

        world.Restart();

        var inventory = world.Inventory.inventory;
        // Salvaged cards must come first and in their saved order. With an expected count of 0
        // this compares two empty lists, and the next check then expects the two starters instead.
        // For "balls missing" the result is 3 saved characters, 2 starter balls and 1 saved
        // pendant.
        Assert.Equal(savedIds.Take(characters), inventory.ownedCharacters.Take(characters).Select(c => c.character.id));
        Assert.Equal(characters == 0 ? 2 : characters, inventory.ownedCharacters.Count);
        Assert.Equal(balls == 0 ? 2 : balls, inventory.ownedBalls.Count);
        Assert.Equal(pendants == 0 ? 1 : pendants, inventory.ownedPendants.Count);
        Assert.Single(world.FilesNamed("inventory.json.damaged-"));
        Assert.True(log.Contains(LogLevel.Error, "is damaged"), name);
        // The recovered inventory is written back whole, so the next start reads it cleanly.
        Assert.Contains(inventory.ownedCharacters[0].character.id, File.ReadAllText(world.PathOf("inventory.json")));
    }

    /// <summary>
    /// Gives the same text for the same input, so a test can call it again to compare with the file
    /// kept aside. The truncated text ends 30 characters from the start of the pendants key, which
    /// is no longer valid JSON, whereas the two list edits stay valid JSON with wrong content.
    /// </summary>
    private static string Damage(string good, string how) => how switch
    {
        "truncate" => good[..(good.IndexOf("\"pendants\"", StringComparison.Ordinal) + 30)],
        "garbage" => "\u0001\u0002 not json at all }}}",
        "wrongtype" => "[1, 2, 3]",
        "noballs" => RemoveList(good, "balls"),
        "emptyballs" => ReplaceList(good, "balls", "[]"),
        _ => throw new ArgumentOutOfRangeException(nameof(how)),
    };

    private static string RemoveList(string json, string list)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        node.Remove(list);
        return node.ToJsonString();
    }

    private static string ReplaceList(string json, string list, string replacement)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        node[list] = System.Text.Json.Nodes.JsonNode.Parse(replacement);
        return node.ToJsonString();
    }
}
