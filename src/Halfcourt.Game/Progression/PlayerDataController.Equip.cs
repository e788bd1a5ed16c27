/*
 * Switches the player to another card. The new id goes into the profile first, then
 * PlayerDataManager raises its equip event, and the update methods subscribed to it look up the
 * equipped card and rebuild the cached stats, looks and skills. Analytics come last, from the card
 * that was passed in.
 */
namespace Halfcourt.Game.Progression;

public sealed partial class PlayerDataController
{
    /// <summary>Equips a character card: stores its id, recomputes the equipped data and reports it.</summary>
    public void EquipCharacterCard(OwnedCharacterCard card)
    {
        var profile = new PlayerProfileStore(Engine.Services.Get<Engine.Storage.PreferenceStore>());
        // Must come before the event: it carries no card, so its handlers look up the equipped one
        // themselves.
        profile.SetEquippedCharacterId(card.character.id);
        (DataSystem.Instance?.PlayerDataManager ?? PlayerDataManager.Instance)?.EquipCharacter();
        var c = card.character;
        ReportEquip("CharacterEquipped", "character", c.GetSkinData()?.skinName ?? "", c.gradeType, c.level);
    }

    /// <summary>Equips a ball card: stores its id, recomputes the equipped data and reports it.</summary>
    public void EquipBallCard(OwnedBallCard card)
    {
        var profile = new PlayerProfileStore(Engine.Services.Get<Engine.Storage.PreferenceStore>());
        profile.SetEquippedBallId(card.ball.id);
        (DataSystem.Instance?.PlayerDataManager ?? PlayerDataManager.Instance)?.EquipBall();
        // Read after the event, whose handler calls SetLevel on the equipped ball before its level
        // is reported.
        var b = card.ball;
        ReportEquip("BallEquipped", "ball", b.GetBallData()?.ballName ?? "", b.gradeType, b.level);
    }

    private void ReportEquip(string button, string itemType, string name, GradeType grade, int level)
    {
        var analytics = ProgressionAnalytics.For(Engine);
        analytics.LogButtonClick(button);
        analytics.LogInventoryAction("equip", itemType, name, grade.ToString(), level);
        // The item type becomes part of the key, so "ball" sets equipped_ball_name,
        // equipped_ball_rank and equipped_ball_level, and characters keep separate properties.
        analytics.SetUserProperties(new Dictionary<string, object?>
        {
            [$"equipped_{itemType}_name"] = name,
            [$"equipped_{itemType}_rank"] = grade.ToString(),
            [$"equipped_{itemType}_level"] = level,
        });
    }
}
