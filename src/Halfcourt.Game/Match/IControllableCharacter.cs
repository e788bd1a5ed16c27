using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// What the player's controller, the opponent AI and the autopilot read and call on a character:
/// <see cref="CharacterManagerControls"/> over the character component, or a scripted one in tests.
/// </summary>
public interface IControllableCharacter
{
    /// <summary>The character as the hub and the shared match state know it; locks name it.</summary>
    IMatchCharacter Character { get; }

    /// <summary>The object the character belongs to; distances on the court are measured from it.</summary>
    Transform Transform { get; }

    /// <summary>Controls locked: input and AI leave the character alone while true.</summary>
    bool locked { get; set; }

    /// <summary>Current movement speed in metres per second.</summary>
    float speed { get; }

    /// <summary>Measured movement speed; 0 below 0.1.</summary>
    float magnitude { get; }

    /// <summary>Point value of the zone the character stands in.</summary>
    int point { get; }

    /// <summary>The slam-dunk meter, 0 to <see cref="Config.slamDunkPoint"/>.</summary>
    float slamDunkPoint { get; }

    /// <summary>A block jump is running.</summary>
    bool blockJump { get; }

    void Setup(bool player);

    bool IHaveBall();

    /// <summary>It holds the ball and no shot wind-up runs.</summary>
    bool CanShoot();

    void ShootReady(bool _doubleClutch);

    void BlockJump();

    void StealBallAction();

    void SetMovementAnimator(float magnitude);
}
