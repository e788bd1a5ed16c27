/*
 * Supplies the text that AnalyticsManager.LogButtonClick sends as "button_name", so that screens
 * pass a constant instead of typing the label. The constant's name matters only to the compiler,
 * while its text is the value that reaches the analytics data: renaming a constant changes nothing
 * there, but editing the text starts a new label beside the old one. Being const, the texts are
 * copied into the code that uses them, so an assembly that refers to them must be rebuilt after a
 * change.
 */
namespace Halfcourt.Game.Shell.Analytics;

/// <summary>The labels logged as "button_name" by each screen's buttons.</summary>
public static class AnalyticsButtonNames
{
    // Home court and menus
    public const string Home = "Home";
    public const string Match = "Match";
    public const string Profil = "Profil";
    public const string Shop = "Shop";
    public const string SpinWhell = "SpinWhell";
    public const string PremiumPass = "PremiumPass";
    public const string LeaderBoard = "LeaderBoard";
    public const string Gacha = "Gacha";
    /// <summary>
    /// Holds a space, as GachaClaim and TutorialDone do, so nameof would not give the same text.
    /// </summary>
    public const string GachaPlay = "Gacha Play";
    public const string GachaClaim = "Gacha Claim";
    public const string CrazyHoop = "CrazyHoop";
    public const string CrazyHoopShop = "CrazyHoopShop";

    // Controls and match
    public const string Auto = "Auto";
    public const string Manuel = "Manuel";
    public const string LeftHand = "LeftHand";
    public const string RightHand = "RightHand";
    public const string StaminaDrink = "StaminaDrink";
    public const string SkillButton = "SkillButton";

    // Cards
    public const string CharacterCardsTab = "CharacterCardsTab";
    public const string BallCardsTab = "BallCardsTab";
    public const string PandentsTab = "PandentsTab";
    public const string CharacterEquipped = "CharacterEquipped";
    public const string BallEquipped = "BallEquipped";
    public const string CardSlotLevelUp = "CardSlotLevelUp";
    public const string CardSlotUpgrade = "CardSlotUpgrade";
    /// <summary>
    /// Ends in a capital "UP", whereas CardSlotLevelUp does not; a case-sensitive filter has to
    /// match each as written.
    /// </summary>
    public const string CardLevelUP = "CardLevelUP";
    public const string CardLevelUpCancel = "CardLevelUpCancel";
    public const string CardUpgrade = "CardUpgrade";
    public const string CardUpgradeCancel = "CardUpgradeCancel";

    // Economy
    public const string SpinWheelSpin = "SpinWheelSpin";
    public const string SpinWheelRewardPreview = "SpinWheelRewardPreview";
    public const string PremiumPassIap = "PremiumPassIap";
    public const string PremiumPassRewardsTab = "PremiumPassRewardsTab";
    public const string PremiumPassMissionsTab = "PremiumPassMissionsTab";
    public const string PremiumPassMissionClaim = "PremiumPassMissionClaim";
    public const string ShopItem = "ShopItem";
    public const string ShopItemConfirm = "ShopItemConfirm";

    // Rarar Edozi
    public const string CrazyHoopStart = "CrazyHoopStart";
    public const string CrazyHoopShopItem = "CrazyHoopShopItem";

    // Tutorial
    public const string TutorialDone = "Tutorial Done";

    // Settings
    public const string Discord = "Discord";
    public const string Facebook = "Facebook";
    public const string Tiktok = "Tiktok";
    public const string Instagram = "Instagram";
    public const string Zendesk = "Zendesk";
    /// <summary>
    /// On and off have a label each because the click event carries nothing but "button_name", so
    /// the new state must be in the label.
    /// </summary>
    public const string SoundOn = "SoundOn";
    public const string SoundOff = "SoundOff";
}
