namespace Halfcourt.Game.Match.Receivers;

/// <summary>What the hub and the clock need of the one physical match ball.</summary>
public interface IMatchBall : IMatchSetup
{
    /// <summary>A shot or dunk is under way.</summary>
    bool ballInAir { get; }

    /// <summary>In play and held by no one: a ball for either side to fetch.</summary>
    bool IsLoose { get; }

    /// <summary>The character that last shot or dunked it; null once grabbed.</summary>
    IMatchCharacter? whoisShooting { get; }

    /// <summary>Gives the ball, its held model and the fake ball the player's ball skin.</summary>
    void SetBall();
}
