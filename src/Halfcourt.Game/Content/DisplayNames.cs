/*
 * Maps enum values to the words shown on screen, with one overload of Of for each enum. The
 * switches end in a fallback instead of throwing, so a value added to an enum without a line here
 * shows as "Reward", an empty grade or "No skill". IconOf differs: it puts the enum member's own
 * name into the icon id, as in icon_skill_ice, so renaming a SkillType member changes the icon
 * asked for.
 */
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Content;

/// <summary>The words a player reads for the game's kinds: currencies and items, grades and skills.</summary>
public static class DisplayNames
{
    public static string Of(PlayerResourceType kind) => kind switch
    {
        PlayerResourceType.Cash => "Cash",
        PlayerResourceType.Dollar => "Dollars",
        PlayerResourceType.Diamond => "Diamonds",
        PlayerResourceType.Gold => "Gold",
        PlayerResourceType.GachaTicket => "Gacha tickets",
        PlayerResourceType.CrazyHoopsCoin => "Rarar Edozi coins",
        PlayerResourceType.CrazyHoopsTicket => "Rarar Edozi tickets",
        PlayerResourceType.SpinWheelRouletteCoin => "Spin coins",
        PlayerResourceType.Stamina => "Stamina drinks",
        _ => "Reward",
    };

    /// <summary>
    /// An unlisted grade gives empty text, so a label shows nothing.
    /// </summary>
    public static string Of(GradeType grade) => grade switch
    {
        GradeType.B => "B",
        GradeType.A => "A",
        GradeType.APlus => "A+",
        GradeType.S => "S",
        GradeType.SPlus => "S+",
        _ => "",
    };

    /// <summary>
    /// SkillType.none has no line of its own and reaches "No skill" through the fallback.
    /// </summary>
    public static string Of(SkillType skill) => skill switch
    {
        SkillType.ice => "Freeze",
        SkillType.bazuuka => "Bazooka",
        SkillType.flash => "Flash Dash",
        SkillType.gigantification => "Giant",
        SkillType.electrocude => "Shock",
        SkillType.speed => "Speed Boost",
        SkillType.giantHoop => "Giant Hoop",
        SkillType.tinyHoop => "Tiny Hoop",
        SkillType.unblockableSuperShot => "Unblockable Shot",
        SkillType.golden3Xshot => "Golden 3X Shot",
        _ => "No skill",
    };

    /// <summary>The skill's icon id in the icon library.</summary>
    public static string IconOf(SkillType skill) => skill == SkillType.none ? "" : $"icon_skill_{skill}";
}
