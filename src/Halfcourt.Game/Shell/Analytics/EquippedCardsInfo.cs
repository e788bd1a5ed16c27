namespace Halfcourt.Game.Shell.Analytics;

/// <summary>The equipped character and ball as match analytics reports them.</summary>
/// <param name="CharacterName">The name of the equipped character's catalogue asset.</param>
/// <param name="CharacterLevel">Its level.</param>
/// <param name="BallName">The name of the equipped ball's catalogue asset.</param>
/// <param name="BallLevel">Its level.</param>
public readonly record struct EquippedCardsInfo(string CharacterName, int CharacterLevel, string BallName, int BallLevel);
