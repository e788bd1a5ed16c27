namespace Halfcourt.Game.Progression;

/// <summary>A ball card's match statistics at one level; a fresh object per calculation.</summary>
public sealed class BallLevelStats
{
    public float stealDefence;
    public float blockDefence;
    public float accuracy;

    internal void Set(BallStatType type, float value)
    {
        switch (type)
        {
            case BallStatType.StealDefence: stealDefence = value; break;
            case BallStatType.BlockDefence: blockDefence = value; break;
            case BallStatType.Accuracy: accuracy = value; break;
        }
    }
}
