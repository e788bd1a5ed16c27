namespace Halfcourt.Game.Progression;

/// <summary>A character kind's archetype.</summary>
public enum ChrType
{
    Speed = 0,
    _2P = 1,
    _3P = 2,
    _5P = 3,
    Defence = 4,
    Balance = 5,
}
