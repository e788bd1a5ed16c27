namespace Halfcourt.Game.CrazyHoops;

/// <summary>The flick machine's ball kinds (spelled as the game always has): 2, 3 and 5 points, and the gacha ball.</summary>
public enum CrazHoopsBallType
{
    Two = 0,
    Three = 1,
    Five = 2,
    Gacha = 3,
}
