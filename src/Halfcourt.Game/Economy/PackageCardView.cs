/*
 * Displays one owned card through three optional widgets; both Show overloads read the card's
 * content data, put a fallback where that data is missing, and hand the result to Fill.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>A card a package paid, as its purchased panel shows it: the look, the name, the grade and level.</summary>
public sealed class PackageCardView : Component
{
    public StockIconView? icon;
    public Text? nameText;
    public Text? detailText;

    public void Show(OwnedCharacterCard card) =>
        Fill(card.character.GetSkinData()?.skinAvatar ?? "", card.character.GetSkinData()?.skinName ?? "Player", card.character);

    /// <summary>
    /// The picture comes from the skin data but the name from the ball data, so either one can fall
    /// back without the other.
    /// </summary>
    public void Show(OwnedBallCard card) =>
        Fill(card.ball.GetSkinData()?.skinAvatar ?? "", card.ball.GetBallData()?.ballName ?? "Ball", card.ball);

    private void Fill(string iconId, string name, GradedCard card)
    {
        icon?.Show(iconId);
        if (nameText is not null) nameText.Value = name;
        if (detailText is not null)
            detailText.Value = string.Format(CultureInfo.InvariantCulture, "Grade {0} · Level {1}", DisplayNames.Of(card.gradeType), card.level);
    }
}
