using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

public sealed partial class InventoryManager
{
    /// <summary>Creates, appends and saves a character card; an XP of −1 draws a random XP inside the grade.</summary>
    public OwnedCharacterCard AddCharacterCard(int characterDataIndex, int characterSkinIndex, GradeType grade, int XP)
    {
        var card = new Character
        {
            id = Guid.NewGuid().ToString("D"),
            characterDataIndex = characterDataIndex,
            characterSkinIndex = characterSkinIndex,
            cumulativeXP = XP == -1 ? RandomXPFor(grade) : XP,
            gradeType = grade,
        };
        card.Resolve(Catalogue);
        var owned = new OwnedCharacterCard { character = card };
        inventory.ownedCharacters.Add(owned);
        SaveInventory();
        return owned;
    }

    /// <summary>Creates, appends and saves a ball card; an XP of −1 draws a random XP inside the grade.</summary>
    public OwnedBallCard AddBallCard(int ballDataIndex, int ballSkinIndex, GradeType grade, int XP)
    {
        var card = new Ball
        {
            id = Guid.NewGuid().ToString("D"),
            ballDataIndex = ballDataIndex,
            ballSkinIndex = ballSkinIndex,
            cumulativeXP = XP == -1 ? RandomXPFor(grade) : XP,
            gradeType = grade,
        };
        card.Resolve(Catalogue);
        var owned = new OwnedBallCard { ball = card };
        inventory.ownedBalls.Add(owned);
        SaveInventory();
        return owned;
    }

    /// <summary>One more piece of an owned pendant kind, or a new pendant of that kind; saves.</summary>
    public void AddPendantCard(int pendantIndex)
    {
        var owned = inventory.ownedPendants.Find(p => p.pendant.pendantIndex == pendantIndex);
        if (owned is not null)
        {
            owned.pendant.AddPieces(1);
        }
        else
        {
            var pendant = new Pendant { id = Guid.NewGuid().ToString("D"), pendantIndex = pendantIndex, level = 1, pieceCount = 1 };
            pendant.SetPendantData(Catalogue);
            inventory.ownedPendants.Add(new OwnedPendantCard { pendant = pendant });
        }
        SaveInventory();
    }

    public void GeneratePendantCard() => AddPendantCard(Engine.Random.Range(0, Catalogue?.pendantDatas.Count ?? 0));

    /// <summary>Takes the card out of the list; the caller saves.</summary>
    public void RemoveCharacterCard(OwnedCharacterCard card) => inventory.ownedCharacters.Remove(card);

    /// <summary>Takes the card out of the list; the caller saves.</summary>
    public void RemoveBallCard(OwnedBallCard card) => inventory.ownedBalls.Remove(card);

    /// <summary>Position of the first card with the same id as the target; −1 when none or for another card type.</summary>
    public int FindCardIndexById<T>(T targetCard) => targetCard switch
    {
        OwnedCharacterCard c => inventory.ownedCharacters.FindIndex(o => o.character.id == c.character.id),
        OwnedBallCard b => inventory.ownedBalls.FindIndex(o => o.ball.id == b.ball.id),
        _ => -1,
    };

    /// <summary>
    /// Position of the equipped character; a stored id that matches no owned card is repaired to the first
    /// character (stored and logged). −1 only when the player owns no character.
    /// </summary>
    public int FindEquippedCharacterCardInventoryIndex()
    {
        var owner = DataSystem.Instance?.InventoryManager ?? this;
        var profile = owner.Profile;
        var cards = owner.inventory.ownedCharacters;
        var stored = profile.GetEquippedCharacterId();
        var index = cards.FindIndex(c => c.character.id == stored);
        if (index >= 0 || cards.Count == 0) return index;
        Log.Warning($"[InventoryManager] The equipped character \"{stored}\" is not owned; equipping the first character \"{cards[0].character.id}\" instead.");
        profile.SetEquippedCharacterId(cards[0].character.id);
        return 0;
    }

    /// <summary>Position of the equipped ball, repaired like the character's.</summary>
    public int FindEquippedBallCardInventoryIndex()
    {
        var owner = DataSystem.Instance?.InventoryManager ?? this;
        var profile = owner.Profile;
        var cards = owner.inventory.ownedBalls;
        var stored = profile.GetEquippedBallId();
        var index = cards.FindIndex(b => b.ball.id == stored);
        if (index >= 0 || cards.Count == 0) return index;
        Log.Warning($"[InventoryManager] The equipped ball \"{stored}\" is not owned; equipping the first ball \"{cards[0].ball.id}\" instead.");
        profile.SetEquippedBallId(cards[0].ball.id);
        return 0;
    }

    public OwnedCharacterCard? GetLastCharactedCard() => inventory.ownedCharacters.Count > 0 ? inventory.ownedCharacters[^1] : null;

    public OwnedBallCard? GetLastBallCard() => inventory.ownedBalls.Count > 0 ? inventory.ownedBalls[^1] : null;

    /// <summary>A cumulative XP from the grade's first threshold (inclusive) to its last (exclusive): level 2 or more, never full.</summary>
    private int RandomXPFor(GradeType grade)
    {
        if (Catalogue?.FindGrade(grade) is not { levels.Count: > 0 } row) return 0;
        return Engine.Random.Range(row.levels[0].cumulativeXP, row.levels[^1].cumulativeXP);
    }
}
