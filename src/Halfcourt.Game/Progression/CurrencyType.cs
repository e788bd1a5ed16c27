namespace Halfcourt.Game.Progression;

/// <summary>How catalogues, prices and rewards name a currency; maps onto <see cref="PlayerResourceType"/>.</summary>
public enum CurrencyType
{
    None = 0,
    Cash = 1,
    Dollar = 2,
    Diamond = 3,
    Gold = 4,
    GachaTicket = 5,
    CrazyHoopsCoin = 6,
    CrazyHoopsTicket = 7,
    SpinWheelRouletteCoin = 8,
}
