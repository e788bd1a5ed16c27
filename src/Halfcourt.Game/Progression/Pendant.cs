namespace Halfcourt.Game.Progression;

/// <summary>An owned pendant: a level from 1 to 6 raised by collecting pieces.</summary>
public sealed class Pendant
{
    /// <summary>Entry k: pieces needed to go from level k+1 to level k+2.</summary>
    public static readonly IReadOnlyList<int> requiredPiecesPerLevel = [10, 20, 40, 80, 160];

    public string id = "";
    public int pendantIndex;
    public PendantData? pendantData;
    public int level = 1;
    public int pieceCount = 1;
    private int maxLevel = 6;

    public int GetRequiredPiecesForNextLevel()
    {
        var position = level - 1;
        return position >= 0 && position < requiredPiecesPerLevel.Count ? requiredPiecesPerLevel[position] : int.MaxValue;
    }

    /// <summary>Adds pieces and levels up while they suffice; at the top level the pieces are simply kept.</summary>
    public void AddPieces(int amount)
    {
        if (amount <= 0) return;
        pieceCount = (int)Math.Min(int.MaxValue, (long)pieceCount + amount);
        while (level < maxLevel && pieceCount >= GetRequiredPiecesForNextLevel())
        {
            pieceCount -= GetRequiredPiecesForNextLevel();
            level++;
            if (level >= maxLevel)
            {
                pieceCount = 0;
                break;
            }
        }
    }

    public int GetPieceCount() => pieceCount;

    public bool IsMaxLevel() => level >= maxLevel;

    public int GetLevel() => level;

    /// <summary>The pendant's value at its level, capped by the kind's maximum; percentages come back as fractions.</summary>
    public float CalculateValue()
    {
        if (pendantData is null) return 0f;
        var value = Math.Min(pendantData.minValue + pendantData.growthPerLevel * (level - 1), pendantData.maxValue);
        return pendantData.valueType == PendantValueType.Percentage ? value * 0.01f : value;
    }

    public void SetPendantData(GameData? catalogue = null)
    {
        if (DataManager.CatalogueOr(catalogue) is { } data)
            pendantData = GameData.RowAt(data.pendantDatas, pendantIndex, nameof(GameData.pendantDatas));
    }

    public PendantData? GetPendantData() => pendantData;
}
