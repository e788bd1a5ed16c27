namespace Halfcourt.Game.Progression;

/// <summary>Every currency and consumable the player holds an amount of.</summary>
public enum PlayerResourceType
{
    Cash = 0,
    Dollar = 1,
    Diamond = 2,
    Gold = 3,
    GachaTicket = 4,
    CrazyHoopsCoin = 5,
    CrazyHoopsTicket = 6,
    SpinWheelRouletteCoin = 7,
    Stamina = 8,
}
