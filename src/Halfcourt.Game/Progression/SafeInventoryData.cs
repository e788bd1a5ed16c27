/*
 * Converts between the live inventory and the flat records that are written to disk. From copies
 * ids, indices, XP, grades and pendant progress, leaving out catalogue references and card levels.
 * ToInventory goes the other way, filling each card first and then resolving it against the
 * catalogue. Both keep list order.
 */
namespace Halfcourt.Game.Progression;

/// <summary>The form of "inventory.json": a flat copy of the inventory, characters, then balls, then pendants.</summary>
public sealed class SafeInventoryData
{
    /// <summary>
    /// Written with the file; ToInventory does not consult it.
    /// </summary>
    public int version = 1;
    /// <summary>
    /// Nullable because JSON can hold an explicit null; IsComplete rejects that, while ToInventory
    /// reads it as an empty list.
    /// </summary>
    public List<SafeCharacterData>? characters = [];
    public List<SafeBallData>? balls = [];
    public List<SafePendantData>? pendants = [];

    /// <summary>What the game itself always writes: all three lists present and none empty.</summary>
    public bool IsComplete() => characters is { Count: > 0 } && balls is { Count: > 0 } && pendants is { Count: > 0 };

    public static SafeInventoryData From(InventoryData inventory) => new()
    {
        characters = inventory.ownedCharacters.Select(c => new SafeCharacterData
        {
            id = c.character.id,
            characterDataIndex = c.character.characterDataIndex,
            characterSkinIndex = c.character.characterSkinIndex,
            cumulativeXP = c.character.cumulativeXP,
            gradeType = c.character.gradeType,
        }).ToList(),
        balls = inventory.ownedBalls.Select(b => new SafeBallData
        {
            id = b.ball.id,
            ballDataIndex = b.ball.ballDataIndex,
            ballSkinIndex = b.ball.ballSkinIndex,
            cumulativeXP = b.ball.cumulativeXP,
            grade = b.ball.gradeType,
        }).ToList(),
        pendants = inventory.ownedPendants.Select(p => new SafePendantData
        {
            id = p.pendant.id,
            pendantIndex = p.pendant.pendantIndex,
            level = p.pendant.level,
            pieceCount = p.pendant.pieceCount,
        }).ToList(),
    };

    /// <summary>Builds the cards, resolving their references and recomputing levels from the XP.</summary>
    public InventoryData ToInventory(GameData? catalogue)
    {
        var inventory = new InventoryData();
        foreach (var saved in characters ?? [])
        {
            var card = new Character
            {
                id = saved.id, characterDataIndex = saved.characterDataIndex, characterSkinIndex = saved.characterSkinIndex,
                cumulativeXP = saved.cumulativeXP, gradeType = saved.gradeType,
            };
            // Comes after the indices and XP are set, since the references and level are worked
            // out from them.
            card.Resolve(catalogue);
            inventory.ownedCharacters.Add(new OwnedCharacterCard { character = card });
        }
        foreach (var saved in balls ?? [])
        {
            // The saved field "grade" feeds gradeType here, the reverse of the mapping in From.
            var card = new Ball
            {
                id = saved.id, ballDataIndex = saved.ballDataIndex, ballSkinIndex = saved.ballSkinIndex,
                cumulativeXP = saved.cumulativeXP, gradeType = saved.grade,
            };
            card.Resolve(catalogue);
            inventory.ownedBalls.Add(new OwnedBallCard { ball = card });
        }
        foreach (var saved in pendants ?? [])
        {
            // Level and pieces are both restored as saved, because AddPieces uses pieces up: level
            // 1 with 13 pieces becomes level 2 with 3, and 3 alone would not reveal the level.
            var pendant = new Pendant { id = saved.id, pendantIndex = saved.pendantIndex, level = saved.level, pieceCount = saved.pieceCount };
            // Looks the data up by pendantIndex; if no catalogue is found, pendantData stays null
            // and CalculateValue gives 0.
            pendant.SetPendantData(catalogue);
            inventory.ownedPendants.Add(new OwnedPendantCard { pendant = pendant });
        }
        return inventory;
    }
}
