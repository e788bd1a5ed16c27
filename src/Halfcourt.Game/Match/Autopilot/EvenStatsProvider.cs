using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>
/// The same card statistics for both sides, for matches simulated without a profile: a fair, repeatable
/// duel whose outcome comes from play, not from the cards.
/// </summary>
public sealed class EvenStatsProvider(float stat) : IMatchStatsProvider
{
    private readonly CharacterLevelStats _character = new()
    {
        speed = stat, steal = stat, blocking = stat, point2 = stat, point3 = stat, point5 = stat, doubleClutch = stat,
    };

    private readonly BallLevelStats _ball = new() { stealDefence = stat, blockDefence = stat, accuracy = stat };

    /// <summary>The one value every card statistic takes.</summary>
    public float Stat => stat;

    /// <summary>A fixed table size, so the simulated duel does not move when the difficulty content is retuned.</summary>
    public int DifficultyLevelCount => 6;
    public CharacterLevelStats GetCharacterStats(bool player) => _character;
    public BallLevelStats GetBallStats(bool player) => _ball;
    public int GetCharacterSkinIndex(bool player) => player ? 0 : 1;
    public int GetBallSkinIndex() => 0;
}
