/*
 * Writes the sample player, boots the home court on that folder and checks that the cards,
 * equipment and currencies were really saved and load again.
 */
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>
/// The card screens' sample player. Set HALFCOURT_SAMPLE_PROFILE_DIR to keep the folder for the window
/// (<c>--data-dir</c>); otherwise it is written to a temporary folder, checked and removed.
/// </summary>
[Collection("GameState")]
public sealed class SampleProfileDataTests
{
    [Fact]
    public void The_sample_player_reloads_with_its_cards_equipment_and_currencies()
    {
        var kept = Environment.GetEnvironmentVariable("HALFCOURT_SAMPLE_PROFILE_DIR");
        var folder = string.IsNullOrEmpty(kept) ? Path.Combine(Path.GetTempPath(), "halfcourt-sample-" + Guid.NewGuid().ToString("N")) : kept;
        try
        {
            SampleProfileData.Write(folder);
            // Given a folder, this world neither rewrites nor deletes it. It is disposed on
            // leaving the try block, before the folder is removed.
            using var world = new ProfileScreenWorld(folder);
            var cards = world.Inventory.inventory;
            // Three pendants, although 3 + 40 + 400 pieces were added: further pieces go to the
            // owned card of that kind.
            Assert.Equal((14, 6, 3), (cards.ownedCharacters.Count, cards.ownedBalls.Count, cards.ownedPendants.Count));
            Assert.Equal(SampleProfileData.EquippedCharacter, world.Inventory.FindEquippedCharacterCardInventoryIndex());
            // Only the B cards with 6500 and 7000 XP are full; the one with 5200 is not.
            Assert.Equal(2, cards.ownedCharacters.Count(c => c.character.gradeType == GradeType.B && c.character.IsXPFull()));
            Assert.Equal(SampleProfileData.Gold, world.Resources.GetAmount(PlayerResourceType.Gold));
            Assert.Equal(SampleProfileData.Diamonds, world.Resources.GetAmount(PlayerResourceType.Diamond));
        }
        finally
        {
            // A folder named by the variable is the caller's and stays.
            if (string.IsNullOrEmpty(kept)) Directory.Delete(folder, recursive: true);
        }
    }
}
