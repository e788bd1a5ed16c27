namespace Halfcourt.Game.Match.Receivers;

/// <summary>The arrow pointing at an off-screen ball.</summary>
public interface IBallIndicator : IMatchSetup
{
    void SetBall();
}
