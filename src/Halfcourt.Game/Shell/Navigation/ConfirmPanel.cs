using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Shell.Navigation;

/// <summary>
/// A modal question over a screen: title, body, Yes and No. Yes runs the action it was shown with, then closes;
/// No (or Esc) only closes.
/// </summary>
public sealed class ConfirmPanel : Component
{
    public Text? titleText;
    public Text? bodyText;
    public Button? yesButton;
    public Button? noButton;

    private Action? _onYes;

    // The builder sets the buttons after the panel is added, so they are wired when it first shows.
    protected override void Start()
    {
        if (yesButton is not null) yesButton.OnClick += Confirm;
        if (noButton is not null) noButton.OnClick += Hide;
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(string title, string body, Action onYes)
    {
        if (titleText is not null) titleText.Value = title;
        if (bodyText is not null) bodyText.Value = body;
        _onYes = onYes;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        _onYes = null;
        GameObject.SetActive(false);
    }

    private void Confirm()
    {
        // Closed first, so an action that opens another panel is not hidden by this one.
        var action = _onYes;
        Hide();
        action?.Invoke();
    }
}
