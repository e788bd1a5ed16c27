namespace Halfcourt.Game.Match;

/// <summary>The fireball power-up, broken when the golden 3× holder grabs the ball while it burns.</summary>
public interface IFireballBreak
{
    void BreakFireball();
}
