namespace Halfcourt.Game.Opponent;

/// <summary>Kinds of power-up that can lie on the court; stored as a 32-bit integer.</summary>
public enum PowerUpType
{
    none = 0,
    cola = 1,
    ice = 2,
    fireBall = 3,
    lighting = 4,
    rocket = 5,
    goldenBall = 6,
    fakeBall = 7,
}
