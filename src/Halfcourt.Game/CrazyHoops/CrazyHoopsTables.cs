namespace Halfcourt.Game.CrazyHoops;

/// <summary>The flick machine's content file: its set-ups and their ball rates.</summary>
public sealed class CrazyHoopsTables
{
    public const string Path = "CrazyHoops/crazy_hoops.json";

    public CrazyHoopsDatabase crazyHoopsDatabase = new();
    public CrazyHoopsRateDatabase crazyHoopsRateDatabase = new();
}
