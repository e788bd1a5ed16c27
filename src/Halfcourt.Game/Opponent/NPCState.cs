namespace Halfcourt.Game.Opponent;

/// <summary>The opponent AI's behaviour; power-up chasing overlays any of them.</summary>
public enum NPCState
{
    /// <summary>Before the first ball event of the match: the AI decides nothing.</summary>
    None = 0,

    /// <summary>The ball is free: run at it.</summary>
    ChaseBall = 1,

    /// <summary>The player holds the ball: guard.</summary>
    Deffance = 2,

    /// <summary>The opponent holds the ball: go to a shot position and shoot.</summary>
    Attack = 3,
}
