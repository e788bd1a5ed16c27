using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

public sealed partial class InventoryManager
{
    /// <summary>
    /// Gives the starter cards of every kind the player has none of — all of them for a new player, and only the
    /// missing kinds after a damaged save was recovered — then marks the saved player and equips the starters.
    /// </summary>
    public void AddStarterCards()
    {
        if (DataManager.Instance is null) return;
        var given = false;
        if (inventory.ownedCharacters.Count == 0)
        {
            AddCharacterCard(0, 19, GradeType.B, 0);
            AddCharacterCard(1, 5, GradeType.B, 0);
            Profile.SetEquippedCharacterId(inventory.ownedCharacters[0].character.id);
            given = true;
        }
        if (inventory.ownedBalls.Count == 0)
        {
            AddBallCard(0, 0, GradeType.B, 0);
            AddBallCard(1, 1, GradeType.B, 0);
            Profile.SetEquippedBallId(inventory.ownedBalls[0].ball.id);
            given = true;
        }
        if (inventory.ownedPendants.Count == 0)
        {
            AddPendantCard(0);
            given = true;
        }
        if (!given) return;

        SaveInventory();
        _preferences.SetInt(GameVersionKey, 1);
        _preferences.SetInt(GameDataKey, 1);
        _preferences.Save();
        Log.Info("[InventoryManager] Starter cards given.");
        var players = DataSystem.Instance?.PlayerDataManager ?? PlayerDataManager.Instance;
        players?.InitializeEquippedCharacter();
        players?.InitializeEquippedBall();
    }
}
