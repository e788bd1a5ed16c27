using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The pop-up that shows what was just paid: the panel appears, its content 0.2 s later, and it closes itself after
/// <see cref="autoHideSeconds"/> (scaled), or stays until tapped when that is 0.
/// </summary>
public sealed class RewardPopup : Component
{
    public const float ContentDelay = 0.2f;

    public GameObject? content;
    public StockIconView? icon;
    public Text? amountText;
    public Text? nameText;
    public float autoHideSeconds = 1f;

    private Sequence? _showing;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(string iconId, string amount, string name = "")
    {
        GameObject.SetActive(true);
        icon?.Show(iconId);
        if (amountText is not null) amountText.Value = amount;
        if (nameText is not null) nameText.Value = name;
        content?.SetActive(false);
        StopSequence(_showing);
        _showing = StartSequence(Appear());
    }

    /// <summary>Closes the pop-up; the tap on it calls this.</summary>
    public void Hide() => GameObject.SetActive(false);

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(ContentDelay);
        content?.SetActive(true);
        if (autoHideSeconds <= 0f) yield break;
        yield return new WaitForSeconds(autoHideSeconds);
        Hide();
    }
}
