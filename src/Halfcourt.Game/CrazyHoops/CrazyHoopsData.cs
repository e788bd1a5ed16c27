using System.Text.Json.Serialization;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>One machine set-up: how many balls it holds, the seconds per stage and which rate row fills it.</summary>
public sealed class CrazyHoopsData
{
    public int crazyHoopsID;
    public int balls;
    public int time;
    public int crazyHoopsRateID;
    // Kept with the row although the run never reads them: the coin price is fixed at one.
    [JsonConverter(typeof(JsonStringEnumConverter<CurrencyType>))] public CurrencyType currencyType;
    public int currencyValue;
    public int repeat;
}
