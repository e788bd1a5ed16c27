/*
 * Pairs one ball statistic with its grade rows, listed in BallData.stats.
 */
namespace Halfcourt.Game.Progression;

public sealed class BallStat
{
    public BallStatType statType;
    public List<BallStatGradeValue> gradeValues = [];
}
