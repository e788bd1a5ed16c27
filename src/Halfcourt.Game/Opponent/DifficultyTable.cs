using Halfcourt.Game.Content;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent;

/// <summary>
/// The authored difficulty levels, easiest first, and the chance handicap they give the player.
/// </summary>
public static class DifficultyTable
{
    public const string Path = "Opponent/difficulty.json";

    private static DiffucultyScriptable[]? _rows;

    /// <summary>The authored rows, read once; callers must not change them.</summary>
    public static IReadOnlyList<DiffucultyScriptable> Rows => _rows ??= ContentTable.Load<DiffucultyScriptable[]>(Path);

    /// <summary>A fresh copy of every row, for a difficulty component to own.</summary>
    public static DiffucultyScriptable[] CopyRows() => [.. Rows.Select(Copy)];

    /// <summary>
    /// Percentage points every steal, block and shot roll is shifted by, against the opponent and for the player:
    /// (levels − <see cref="GlobalVariables.diffucultyInd"/>) × 5, so the gap closes as the level rises.
    /// </summary>
    public static int GetHandicap() => (Rows.Count - GlobalVariables.diffucultyInd) * 5;

    private static DiffucultyScriptable Copy(DiffucultyScriptable row) => new()
    {
        attackNumeratorUpdateTime = row.attackNumeratorUpdateTime,
        deffenceNumeratorUpdateTime = row.deffenceNumeratorUpdateTime,
        deffenceRandomDestValue = row.deffenceRandomDestValue,
        powerUpChaseDelay = row.powerUpChaseDelay,
        shootDelay = row.shootDelay,
        clearShotPlayerDistCheck = row.clearShotPlayerDistCheck,
        clearShotPositionDistCheck = row.clearShotPositionDistCheck,
        emergencyShotDistCheck = row.emergencyShotDistCheck,
    };
}
