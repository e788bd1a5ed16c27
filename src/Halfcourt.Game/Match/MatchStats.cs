using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

/// <summary>
/// Where the character's rolls read their numbers: the card statistics of a side, its stamina effect and the
/// difficulty handicap.
/// </summary>
/// <remarks>
/// The statistics come from the scene's <see cref="IMatchStatsProvider"/> service when one is registered; else
/// from the equipped cards and the opponent's generated ones.
/// </remarks>
public static class MatchStats
{
    private const int HandicapStep = 5;

    public static CharacterLevelStats CharacterStats(EngineLoop engine, bool player) =>
        engine.Services.Find<IMatchStatsProvider>()?.GetCharacterStats(player) ?? Utilities.GetCharacterStats(player);

    public static BallLevelStats BallStats(EngineLoop engine, bool player) =>
        engine.Services.Find<IMatchStatsProvider>()?.GetBallStats(player) ?? Utilities.GetBallStats(player);

    public static int CharacterSkinIndex(EngineLoop engine, bool player) =>
        engine.Services.Find<IMatchStatsProvider>()?.GetCharacterSkinIndex(player)
        ?? (player
            ? DataSystem.Instance?.PlayerDataController?.characterSkinData?.inGameSkinIndex
            : NpcSkinIndex())
        ?? 0;

    public static int BallSkinIndex(EngineLoop engine) =>
        engine.Services.Find<IMatchStatsProvider>()?.GetBallSkinIndex()
        ?? DataSystem.Instance?.PlayerDataController?.ballSkinData?.inGameSkinIndex
        ?? 0;

    /// <summary>Filled stamina bars of the side, added to a statistic as points.</summary>
    public static int StaminaEffect(bool player) => EventManagerController._instance?.GetStaminaFilledBarCount(player) ?? 0;

    /// <summary>(levels − current index) × 5 when an AI exists, else 0.</summary>
    public static int Handicap(EngineLoop engine)
    {
        // A second person on the opponent's side plays even.
        if (!GlobalVariables.HasOpponent || GlobalVariables.nPCController is null or Versus.SecondPlayerController) return 0;
        var levels = engine.Services.Find<IMatchStatsProvider>()?.DifficultyLevelCount ?? DifficultyTable.Rows.Count;
        return (levels - GlobalVariables.diffucultyInd) * HandicapStep;
    }

    /// <summary>
    /// Draws r in [0, 100) and answers whether <paramref name="chance"/> beats it shifted by the handicap:
    /// the handicap helps the player's side and hurts the opponent's.
    /// </summary>
    public static bool Roll(EngineLoop engine, float chance, bool player)
    {
        var r = engine.Random.Range(0, 100);
        var h = Handicap(engine);
        var threshold = player ? r - h : r + h;
        return chance > threshold;
    }

    private static int? NpcSkinIndex() =>
        DataSystem.Instance?.NPCDataController?.character is { } card
            ? DataManager.Instance?.GetCharacterSkinData(card.characterSkinIndex)?.inGameSkinIndex
            : null;
}
