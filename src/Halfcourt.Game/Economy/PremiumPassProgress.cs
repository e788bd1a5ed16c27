using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The player's pass level and points as stored ("PremiumPassLevelKey", "PremiumPassPointKey"), with the progress
/// inside the current level on a ladder. Level and points are not tied to a season.
/// </summary>
public sealed class PremiumPassProgress(PreferenceStore store)
{
    public const string LevelKey = "PremiumPassLevelKey";
    public const string PointKey = "PremiumPassPointKey";

    public int currentLevel = 1;
    public int cumulativePoint;
    public int levelPoint;
    public int requiredPointToNextLevel;

    public void Load()
    {
        currentLevel = Math.Max(1, store.GetInt(LevelKey, 1));
        cumulativePoint = Math.Max(0, store.GetInt(PointKey, 0));
    }

    /// <summary>Adds points, passes every level they cover, saves both keys and recomputes; a negative amount is refused.</summary>
    public void AddPassPoints(int amount, IReadOnlyList<PremiumPassLevelReward> rows)
    {
        if (amount < 0) return;
        Load();
        cumulativePoint = (int)Math.Min((long)cumulativePoint + amount, int.MaxValue);
        while (currentLevel <= rows.Count && cumulativePoint >= rows[currentLevel - 1].cumulativePoint) currentLevel++;
        store.SetInt(PointKey, cumulativePoint);
        store.SetInt(LevelKey, currentLevel);
        store.Save();
        UpdateProgressData(rows);
    }

    /// <summary>Points inside the current level and what it requires; both 0 past the last row.</summary>
    public void UpdateProgressData(IReadOnlyList<PremiumPassLevelReward> rows)
    {
        if (currentLevel > rows.Count)
        {
            levelPoint = 0;
            requiredPointToNextLevel = 0;
            return;
        }
        var previous = currentLevel >= 2 ? rows[currentLevel - 2].cumulativePoint : 0;
        levelPoint = cumulativePoint - previous;
        requiredPointToNextLevel = rows[currentLevel - 1].requiredPoint;
    }

    public bool IsPastLastLevel(int rowCount) => currentLevel - 1 >= rowCount;

    /// <summary>"Max" past the last row, else "{points in level} / {required}".</summary>
    public string ProgressText(int rowCount) => IsPastLastLevel(rowCount) ? "Max" : $"{levelPoint} / {requiredPointToNextLevel}";

    /// <summary>The bar's fill: progress inside the level, 1 when the level requires nothing.</summary>
    public float SliderValue() =>
        requiredPointToNextLevel > 0 ? Math.Clamp(levelPoint / (float)requiredPointToNextLevel, 0f, 1f) : 1f;
}
