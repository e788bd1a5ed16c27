using System.Text.Json.Serialization;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>A ball kind's weight in a rate row.</summary>
public sealed class CrazyHoopsRateEntry
{
    [JsonConverter(typeof(JsonStringEnumConverter<CrazHoopsBallType>))] public CrazHoopsBallType ballType;
    public int rate;
    public int gachaId;
}
