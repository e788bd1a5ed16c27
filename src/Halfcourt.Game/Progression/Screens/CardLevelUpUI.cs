using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// A card on the level-up screen: its face and statistics, and either what it has now (XP and XP missing to the
/// next level) or, while materials are chosen, what it would reach.
/// </summary>
public sealed class CardLevelUpUI : CardView
{
    public CardFace face = new();
    public CharacterStatsProgressUI? characterStatsProgressUI;
    public CharacterStatsProgressUI? characterPreviewStatsProgressUI;
    public BallStatsProgressUI? ballStatsProgressUI;
    public BallStatsProgressUI? ballPreviewStatsProgressUI;
    public Text? skillNameText;
    public Image? skillIcon;
    public GameObject? beforeLevelUpInfos;
    public Text? beforeLevelUpCurrentXpText;
    public Text? beforeLevelUpNextLevelText;
    public GameObject? afterLevelUpInfos;
    public Text? afterLevelUpXpText;
    public Text? afterLevelUpLevelText;
    public Text? afterLevelUpNextLevelText;

    public GradedCard? Card { get; private set; }

    /// <summary>Fills the view; the bar starts from empty and glides when <paramref name="animate"/>.</summary>
    public void Show(object? card, bool animate)
    {
        if (card is not GradedCard shown || card is not (Character or Ball))
        {
            Log.Error("Invalid Card Type: Only Character or Ball is supported.");
            return;
        }
        Card = shown;
        face.Show(shown, NameOf(shown), animate, fromEmpty: animate);
        CardStatsView.Show(shown, characterStatsProgressUI, ballStatsProgressUI, animate);
        // The preview bars sit under the present ones; equal to them, they show no gain yet.
        CardStatsView.Show(shown, characterPreviewStatsProgressUI, ballPreviewStatsProgressUI, animate);
        var skill = CardFace.SkillOf(shown);
        if (skillNameText is not null) skillNameText.Value = skill?.skillName ?? "";
        if (skillIcon is not null) skillIcon.SpriteId = skill?.icon;
    }

    /// <summary>The before-group: cumulative XP, and XP still missing to finish the cached level.</summary>
    public void ShowBefore()
    {
        if (Card is not { } card) return;
        beforeLevelUpInfos?.SetActive(true);
        afterLevelUpInfos?.SetActive(false);
        Set(beforeLevelUpCurrentXpText, card.cumulativeXP);
        Set(beforeLevelUpNextLevelText, card switch
        {
            Character c => c.GetRequiredXpForNextLevel(),
            Ball b => b.GetRequiedXpForNextLevel(),
            _ => 0,
        });
        face.Show(card, NameOf(card), animate: true);
        CardStatsView.Show(card, characterPreviewStatsProgressUI, ballPreviewStatsProgressUI, animate: true);
    }

    /// <summary>The after-group for the chosen materials: XP and level reached, XP left to the level's end.</summary>
    public void ShowPreview(SynthesisPreview preview)
    {
        if (Card is not { } card) return;
        beforeLevelUpInfos?.SetActive(false);
        afterLevelUpInfos?.SetActive(true);
        Set(afterLevelUpXpText, preview.shownXP);
        Set(afterLevelUpLevelText, preview.shownLevel);
        var reference = card.level < preview.shownLevel ? preview.shownLevel : card.level;
        var end = LevelEnd(card, reference);
        Set(afterLevelUpNextLevelText, end - preview.shownXP);
        face.progressSlider?.SetValue(preview.shownXP, LevelEnd(card, reference - 1), end, animate: true);
        if (preview.characterStats is { } characterStats) characterPreviewStatsProgressUI?.SetStats(characterStats, animate: true);
        if (preview.ballStats is { } ballStats) ballPreviewStatsProgressUI?.SetStats(ballStats, animate: true);
    }

    /// <summary>A character shows its look's name, a ball its kind's name.</summary>
    public static string NameOf(GradedCard card) => card is Ball ball ? ball.GetBallData()?.ballName ?? "" : CardFace.SkinName(card);

    /// <summary>The cumulative XP at which a level ends; 0 before the first.</summary>
    private static int LevelEnd(GradedCard card, int level) =>
        card.gradeData is { } grade && level >= 1 && level <= grade.levels.Count ? grade.levels[level - 1].cumulativeXP : 0;

    private static void Set(Text? label, int value)
    {
        if (label is not null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
