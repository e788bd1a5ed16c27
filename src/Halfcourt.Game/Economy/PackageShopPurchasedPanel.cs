/*
 * Replays a finished purchase and grants nothing itself. Show breaks the item's stock into its
 * leaf parts and starts Walk, which displays them one at a time. A card part is matched by order,
 * not by id: ShowCard takes the next entry from the granted lists, counting characters and balls
 * separately. Walk hides the panel after the last part.
 */
using System.Collections;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>
/// Walks a bought package's parts one after another: a currency or item with its icon and amount, a card with the
/// card the grant added for it (two characters show two cards), each for <see cref="displayDuration"/>; then closes.
/// A tap closes it at once.
/// </summary>
public sealed class PackageShopPurchasedPanel : Component
{
    public const float FirstAppearDelay = 0.2f;

    public GameObject? rewardView;
    public StockIconView? rewardIcon;
    public Text? rewardAmountText;
    public Text? rewardNameText;
    public PackageCardView? cardView;
    public float displayDuration = 1.2f;

    /// <summary>What each part showed, in order ("500 Gold", "card Ace"), for the screen's tests.</summary>
    public List<string> shownParts = [];

    private Sequence? _walk;

    public void Show(ShopItemData item, GrantedCards granted)
    {
        GameObject.SetActive(true);
        // A walk still running from an earlier purchase is stopped first; otherwise both would
        // switch the same views and add to shownParts.
        StopSequence(_walk);
        shownParts.Clear();
        _walk = StartSequence(Walk(StockParts.Leaves(item.stockID), granted));
    }

    public void Hide() => GameObject.SetActive(false);

    private IEnumerator Walk(List<StockData> parts, GrantedCards granted)
    {
        var characters = granted.Characters;
        var balls = granted.Balls;
        int nextCharacter = 0, nextBall = 0;
        // The extra delay applies once to the first card and once to the first other part: for
        // gold, gold, card, the waits before showing are 0.2, 0 and 0.2 seconds.
        var firstReward = true;
        var firstCard = true;
        foreach (var part in parts)
        {
            rewardView?.SetActive(false);
            cardView?.GameObject.SetActive(false);
            if (part.stockType is StockType.Character or StockType.Ball)
            {
                if (firstCard) yield return new WaitForSeconds(FirstAppearDelay);
                firstCard = false;
                ShowCard(part.stockType == StockType.Character, characters, ref nextCharacter, balls, ref nextBall);
            }
            else
            {
                rewardIcon?.Show(part.GetIcon());
                if (rewardAmountText is not null) rewardAmountText.Value = part.GetAmount().ToString(CultureInfo.InvariantCulture);
                if (rewardNameText is not null) rewardNameText.Value = part.GetStockDisplayName();
                if (firstReward) yield return new WaitForSeconds(FirstAppearDelay);
                firstReward = false;
                rewardView?.SetActive(true);
                shownParts.Add(StockParts.Line(part));
            }
            yield return new WaitForSeconds(displayDuration);
        }
        Hide();
    }

    private void ShowCard(bool character, IReadOnlyList<Progression.OwnedCharacterCard> characters, ref int nextCharacter,
        IReadOnlyList<Progression.OwnedBallCard> balls, ref int nextBall)
    {
        if (cardView is null) return;
        if (character && nextCharacter < characters.Count)
        {
            // The index is passed by ref and moves on here, so a second character part shows the
            // second granted character.
            var card = characters[nextCharacter++];
            cardView.Show(card);
            shownParts.Add("card " + card.character.id);
        }
        else if (!character && nextBall < balls.Count)
        {
            var card = balls[nextBall++];
            cardView.Show(card);
            shownParts.Add("card " + card.ball.id);
        }
        else
        {
            // When the granted list has run out, the card view stays hidden and nothing is
            // recorded, yet Walk still waits displayDuration for that part.
            return;
        }
        cardView.GameObject.SetActive(true);
    }
}
