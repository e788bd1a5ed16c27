namespace Halfcourt.Game.Match.Receivers;

/// <summary>The difficulty adaptation; told about every steal, block and score, and the end of the match.</summary>
public interface IDifficultyAdaptation
{
    void StealBall(bool player);

    void CantStealBall(bool player);

    void BlockBall(bool player);

    void Score(bool player);

    void GameOver();
}
