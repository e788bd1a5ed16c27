/*
 * Wraps one Ball as an entry of the inventory's ownedBalls list.
 */
namespace Halfcourt.Game.Progression;

public sealed class OwnedBallCard
{
    public Ball ball = new();
}
