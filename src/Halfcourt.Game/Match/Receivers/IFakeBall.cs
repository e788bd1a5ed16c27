namespace Halfcourt.Game.Match.Receivers;

/// <summary>The decoy ball of the fake-ball power-up.</summary>
public interface IFakeBall
{
    void DeactivateFakeBall();

    void ResetBall();
}
