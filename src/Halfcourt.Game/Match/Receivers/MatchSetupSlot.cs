namespace Halfcourt.Game.Match.Receivers;

/// <summary>Where a component's setup runs in a scene's fixed setup order; lower runs first.</summary>
public enum MatchSetupSlot
{
    CourtSetup = 0,
    Ball = 1,
    Effects = 2,
    PowerUps = 3,
    StaminaBars = 4,
    InfoMessages = 5,
    PowerUpOffScreenIndicator = 6,
    BallOffscreenIndicator = 7,
    PlayerIndicator = 8,
    FillIndicators = 9,
    ActionButton = 10,
    SoundOnOffButton = 11,
    HandednessButton = 12,
    CurrencyShop = 13,
}
