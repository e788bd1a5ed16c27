/*
 * Fills one large panel by passing the card to CardFace and CardStatsView, then writes the skill
 * widgets itself, skipping unassigned ones.
 */
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>The equipped character or ball shown large: its face, its statistics as bars, and its kind's skill.</summary>
public sealed class CardEquippedUI : CardView
{
    public CardFace face = new();
    public CharacterStatsProgressUI? characterStatsProgressUI;
    public BallStatsProgressUI? ballStatsProgressUI;
    public Image? skillIcon;
    public Text? skillNameText;
    public Text? skillDescriptionText;

    public GradedCard? Card { get; private set; }

    public void Show(GradedCard card, bool animate)
    {
        Card = card;
        // A ball goes by its skin's name here, whereas CardLevelUpUI shows its ballName.
        face.Show(card, CardFace.SkinName(card), animate);
        CardStatsView.Show(card, characterStatsProgressUI, ballStatsProgressUI, animate);
        // Null when the kind has no skill data; the writes below still run, clearing the previous
        // card's icon and texts.
        var skill = CardFace.SkillOf(card);
        if (skillIcon is not null) skillIcon.SpriteId = skill?.icon;
        if (skillNameText is not null) skillNameText.Value = skill?.skillName ?? "";
        if (skillDescriptionText is not null) skillDescriptionText.Value = skill?.skillDescription ?? "";
    }
}
