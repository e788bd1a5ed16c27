using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// What every card view shows of a character or ball card: name, portrait, grade, level, XP inside the level and
/// the grade's colours. The grid, the equipped panel and both synthesis screens share it.
/// </summary>
public sealed class CardFace
{
    public const string MaxText = "MAX";
    public const string XPFormat = "{0} / {1}";
    public const string LevelFormat = "Lv {0}";

    /// <summary>How much of the grade's colour the card's background takes.</summary>
    public const float BackgroundTint = 0.4f;

    public Text? nameText;
    public Text? gradeText;
    public Text? levelText;
    public Text? xpText;
    public Image? icon;
    public Image? bgImage;
    public Image? gradeBgImage;
    public ProgressBar? progressSlider;

    public int currentXp;
    public int maxXp;
    public int requiredXpForCurrentLevel;
    public int currentLevel;

    /// <summary>Fills the face; the bar starts from empty when <paramref name="fromEmpty"/> and glides when <paramref name="animate"/>.</summary>
    public void Show(GradedCard card, string name, bool animate, bool fromEmpty = false)
    {
        currentLevel = card.level;
        currentXp = card.GetLevelXP();
        requiredXpForCurrentLevel = RequiredXP(card, card.level);
        maxXp = card.gradeData is { levels.Count: > 0 } grade ? grade.levels[^1].cumulativeXP : 0;
        Set(nameText, name);
        Set(gradeText, card.gradeData?.gradeClass ?? "");
        Set(levelText, string.Format(CultureInfo.InvariantCulture, LevelFormat, card.level));
        Set(xpText, XPText(card));
        if (icon is not null) icon.SpriteId = SkinOf(card)?.skinAvatar;
        Tint(card.gradeData?.primaryColor ?? Color.White);
        if (progressSlider is null) return;
        if (fromEmpty) progressSlider.SetValue(0f, 0f, 1f, animate: false);
        progressSlider.SetValue(card.IsXPFull() ? 1f : currentXp, 0f, card.IsXPFull() ? 1f : requiredXpForCurrentLevel, animate);
    }

    /// <summary>Colours the background and the grade badge (the upgrade result blends through this).</summary>
    public void Tint(Color primary)
    {
        if (bgImage is not null) bgImage.Color = primary.WithAlpha(BackgroundTint).ToVector4();
        if (gradeBgImage is not null) gradeBgImage.Color = primary.ToVector4();
    }

    /// <summary>"MAX" for an XP-full card, else the XP inside the level over the level's requirement.</summary>
    public static string XPText(GradedCard card) => card.IsXPFull()
        ? MaxText
        : string.Format(CultureInfo.InvariantCulture, XPFormat, card.GetLevelXP(), RequiredXP(card, card.level));

    /// <summary>The XP a level asks for; 0 for a level the grade does not have.</summary>
    public static int RequiredXP(GradedCard card, int level) =>
        card.gradeData is { } grade && level >= 1 && level <= grade.levels.Count ? grade.levels[level - 1].requiredXP : 0;

    /// <summary>The look's name, which the grid shows for balls too.</summary>
    public static string SkinName(GradedCard card) => SkinOf(card)?.skinName ?? "";

    public static SkinData? SkinOf(GradedCard card) => card switch
    {
        Character c => c.GetSkinData(),
        Ball b => b.GetSkinData(),
        _ => null,
    };

    /// <summary>The kind's skill: a character's or a ball's.</summary>
    public static SkillData? SkillOf(GradedCard card) => card switch
    {
        Character c => c.GetCharacterData()?.skillData,
        Ball b => b.GetBallData()?.skillData,
        _ => null,
    };

    private static void Set(Text? label, string value)
    {
        if (label is not null) label.Value = value;
    }
}
