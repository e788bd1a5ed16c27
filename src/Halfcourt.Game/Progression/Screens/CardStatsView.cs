namespace Halfcourt.Game.Progression.Screens;

/// <summary>Shows a card's statistics at its cached level in the statistics view of its kind, hiding the other kind's.</summary>
internal static class CardStatsView
{
    public static void Show(GradedCard card, CharacterStatsProgressUI? characterView, BallStatsProgressUI? ballView, bool animate)
    {
        characterView?.GameObject.SetActive(card is Character);
        ballView?.GameObject.SetActive(card is Ball);
        switch (card)
        {
            case Character character:
                characterView?.SetStats(character.CalculateStats(), animate);
                break;
            case Ball ball:
                ballView?.SetStats(ball.CalculateStats(), animate);
                break;
        }
    }
}
