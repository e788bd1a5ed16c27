using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Content.Screens;

/// <summary>Opens the profile's screens by name: a tab of the cards grid, or a level-up or upgrade set up from the cards owned.</summary>
public static class ProfileScreens
{
    private static List<OwnedCharacterCard> Characters => InventoryManager.Instance?.inventory.ownedCharacters ?? [];

    public static void OpenTab(GameUIController ui, CardsPanel.InventoryViewType view)
    {
        ui.OnProfileBtnClicked();
        ProfilePanel.Instance?.cardsPanel?.SetView(view);
    }

    /// <summary>The equipped character (or the first that is not XP-full) fed with the first other card that has XP.</summary>
    public static void OpenLevelUp(GameUIController ui)
    {
        ui.OnProfileBtnClicked();
        var equipped = DataSystem.Instance?.PlayerDataController?.EquippedCharacterCard;
        var target = equipped is { character: var c } && !c.IsXPFull() ? equipped : Characters.Find(o => !o.character.IsXPFull());
        var material = Characters.Find(o => o != target && o.character.cumulativeXP > 0);
        if (target is null || material is null || ProfilePanel.Instance?.cardsPanel is not { } cards)
        {
            Log.Warning("No character to level up with another's XP: the profile opens as it is.");
            return;
        }
        if (cards.StartLevelUp(SynthesisSlot.For(target))) cards.Pick(SynthesisSlot.For(material));
    }

    /// <summary>The first XP-full character that has a partner of its grade, with that partner as the material.</summary>
    public static void OpenUpgrade(GameUIController ui)
    {
        ui.OnProfileBtnClicked();
        var full = Characters.FindAll(o => o.character.IsXPFull() && o.character.gradeType != GradeType.SPlus);
        var target = full.Find(a => full.Exists(b => b != a && b.character.gradeType == a.character.gradeType));
        var material = full.Find(b => b != target && b.character.gradeType == target?.character.gradeType);
        if (target is null || material is null || ProfilePanel.Instance?.cardsPanel is not { } cards)
        {
            Log.Warning("No two full characters of one grade to upgrade: the profile opens as it is.");
            return;
        }
        if (cards.StartUpgrade(SynthesisSlot.For(target))) cards.Pick(SynthesisSlot.For(material));
    }
}
