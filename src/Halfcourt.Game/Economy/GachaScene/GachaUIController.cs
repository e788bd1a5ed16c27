using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>The gacha scene's screen: the start panel with the tickets, the price and Play, and the end list.</summary>
public sealed class GachaUIController : Component
{
    public GameObject? startPanel;
    public GameObject? endPanel;
    public Button? playButton;
    public Button? claimButton;
    public RectTransform? gachaRewardsContent;
    public Text? gachaTicketAmountText;
    public Text? requiredGachaTicketAmountText;

    /// <summary>Adds result line <c>i</c> to the content when the list holds more results than lines were built.</summary>
    public Func<RectTransform, int, GachaRewardUI>? lineFactory;

    public bool ClaimPressed { get; private set; }

    public void ShowStart(int tickets, int price, bool canPlay)
    {
        endPanel?.SetActive(false);
        startPanel?.SetActive(true);
        if (gachaTicketAmountText is not null) gachaTicketAmountText.Value = tickets.ToString(CultureInfo.InvariantCulture);
        if (requiredGachaTicketAmountText is not null) requiredGachaTicketAmountText.Value = price.ToString(CultureInfo.InvariantCulture);
        RefreshPlayButton(canPlay);
    }

    public void HideStart()
    {
        startPanel?.SetActive(false);
        RefreshPlayButton(false);
    }

    public void RefreshPlayButton(bool canPlay)
    {
        if (playButton is not null) playButton.Interactable = canPlay;
    }

    public void ShowEnd() => endPanel?.SetActive(true);

    public void DisableClaim()
    {
        ClaimPressed = true;
        if (claimButton is not null) claimButton.Interactable = false;
    }

    public void HideLines()
    {
        if (gachaRewardsContent is null) return;
        foreach (var line in gachaRewardsContent.Transform.Children) line.GameObject.SetActive(false);
    }

    /// <summary>Shows line <paramref name="index"/> with the result's icon and "x{amount}", adding lines as needed.</summary>
    public void ShowLine(int index, RewardDataModel result)
    {
        if (gachaRewardsContent is not { } content) return;
        while (content.Transform.ChildCount <= index)
        {
            if (lineFactory is null) return;
            lineFactory(content, content.Transform.ChildCount).GameObject.SetActive(false);
        }
        var line = content.Transform.GetChild(index).GameObject;
        line.SetActive(true);
        line.GetComponent<GachaRewardUI>()?.ShowReward(result.icon, IconAmountView.Times(result.amount));
    }

    /// <summary>The results shown in the end list, in order, as their amount texts.</summary>
    public IEnumerable<GachaRewardUI> ShownLines =>
        gachaRewardsContent?.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<GachaRewardUI>()).OfType<GachaRewardUI>() ?? [];
}
