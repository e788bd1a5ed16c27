using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

/// <summary>What the match reads of both sides' cards: statistics, skins, and the size of the difficulty table.</summary>
public interface IMatchStatsProvider
{
    CharacterLevelStats GetCharacterStats(bool player);
    BallLevelStats GetBallStats(bool player);

    /// <summary>How many difficulty levels there are; the handicap is (this − current index) × 5.</summary>
    int DifficultyLevelCount { get; }

    /// <summary>The in-game skin index of the side's equipped character card.</summary>
    int GetCharacterSkinIndex(bool player);

    /// <summary>The in-game skin index of the player's equipped ball card.</summary>
    int GetBallSkinIndex();
}
