namespace Halfcourt.Game.Progression;

public static class PlayerResourceTypeExtensions
{
    /// <summary>The resource a currency is kept in; <see cref="CurrencyType.None"/> counts as cash.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a currency.</exception>
    public static PlayerResourceType ToResourceType(this CurrencyType type) => type switch
    {
        CurrencyType.None or CurrencyType.Cash => PlayerResourceType.Cash,
        CurrencyType.Dollar => PlayerResourceType.Dollar,
        CurrencyType.Diamond => PlayerResourceType.Diamond,
        CurrencyType.Gold => PlayerResourceType.Gold,
        CurrencyType.GachaTicket => PlayerResourceType.GachaTicket,
        CurrencyType.CrazyHoopsCoin => PlayerResourceType.CrazyHoopsCoin,
        CurrencyType.CrazyHoopsTicket => PlayerResourceType.CrazyHoopsTicket,
        CurrencyType.SpinWheelRouletteCoin => PlayerResourceType.SpinWheelRouletteCoin,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a currency."),
    };

    /// <exception cref="ArgumentOutOfRangeException">The value is not an item.</exception>
    public static PlayerResourceType ToResourceType(this ItemType type) => type switch
    {
        ItemType.Stamina => PlayerResourceType.Stamina,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not an item."),
    };
}
