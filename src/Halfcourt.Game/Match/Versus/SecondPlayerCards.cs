using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Versus;

/// <summary>
/// Player two keeps the character and ball kinds drawn for the opponent's side, but at player one's grades and
/// experience: the skills differ in kind, never in level, so neither side's skills last longer or cool down sooner
/// for its cards alone.
/// </summary>
public static class SecondPlayerCards
{
    /// <summary>Re-levels the opponent's drawn cards to player one's equipped ones; nothing when either is missing.</summary>
    public static void MatchPlayerOne()
    {
        if (DataSystem.Instance is not { NPCDataController: { } two, PlayerDataController: { } one } || NPCDataController.Catalogue() is not { } catalogue) return;
        if (two.character is { } character && one.character is { } mine)
        {
            two.UseCharacter(new Character
            {
                characterDataIndex = character.characterDataIndex,
                characterSkinIndex = character.characterSkinIndex,
                gradeType = mine.gradeType,
                cumulativeXP = mine.cumulativeXP,
            }, catalogue);
        }
        if (two.ball is { } ball && one.ball is { } myBall)
        {
            two.UseBall(new Ball
            {
                ballDataIndex = ball.ballDataIndex,
                ballSkinIndex = ball.ballSkinIndex,
                gradeType = myBall.gradeType,
                cumulativeXP = myBall.cumulativeXP,
            }, catalogue);
        }
    }
}
