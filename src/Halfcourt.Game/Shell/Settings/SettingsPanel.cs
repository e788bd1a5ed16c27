using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Services;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Shell.Settings;

/// <summary>
/// The settings screen of the home court: opens over the home menu and goes back to it, binds the community and
/// support links, restores purchases and shows how that went, switches the layout of the controls, and quits.
/// </summary>
/// <remarks>
/// A link that is not set to an https address keeps its button hidden. The sound and action-button switches are
/// their own components on this screen; each reads the stored choice whenever it is shown.
/// </remarks>
public sealed class SettingsPanel : Component
{
    public const string RestoredText = "Purchases restored successfully!";
    public const string RestoreFailedText = "Failed to restore purchases.";

    public Button? discordButton;
    public Button? facebookButton;
    public Button? tiktokButton;
    public Button? instagramButton;
    public Button? supportButton;
    public GameObject? restoreFeedback;
    public Text? restoreFeedbackText;
    public float feedbackDuration = 1.5f;

    /// <summary>The screen's own group; the home menu's groups come from <see cref="GameUIController"/>.</summary>
    public GameObject? settingsGroup;
    public Button? restoreButton;
    public Button? quitButton;
    public Button? handednessButton;
    public Text? handednessLabel;
    /// <summary>Hidden with the links when none of them is set.</summary>
    public GameObject? linksHeader;
    /// <summary>Shown instead when none of the links is set.</summary>
    public GameObject? noLinksText;

    private GameUIController? _ui;
    private Sequence? _feedback;
    private bool _restoring;

    public bool IsOpen => settingsGroup is { ActiveInHierarchy: true };

    protected override void Start()
    {
        _ui = GetComponentInParent<GameUIController>();
        var links = Engine.Services.Find<SocialLinks>() ?? SocialLinks.Load(Engine.Services.Find<DataFolder>());
        var shown = 0;
        shown += BindLink(discordButton, AnalyticsButtonNames.Discord, links.discord);
        shown += BindLink(facebookButton, AnalyticsButtonNames.Facebook, links.facebook);
        shown += BindLink(tiktokButton, AnalyticsButtonNames.Tiktok, links.tiktok);
        shown += BindLink(instagramButton, AnalyticsButtonNames.Instagram, links.instagram);
        shown += BindLink(supportButton, AnalyticsButtonNames.Zendesk, links.supportBase, () => SupportAddress(links.supportBase));
        linksHeader?.SetActive(shown > 0);
        noLinksText?.SetActive(shown == 0);
        if (restoreButton is not null) restoreButton.OnClick += OnRestoreBtnClicked;
        if (quitButton is not null) quitButton.OnClick += OnQuitBtnClicked;
        if (handednessButton is not null) handednessButton.OnClick += OnHandednessBtnClicked;
        restoreFeedback?.SetActive(false);
    }

    /// <summary>Shows the screen in place of the home menu.</summary>
    public void Open()
    {
        if (_ui is null) _ui = GetComponentInParent<GameUIController>();
        foreach (var group in _ui?.practiceUI ?? []) group.SetActive(false);
        settingsGroup?.SetActive(true);
        RefreshHandedness();
    }

    /// <summary>Back to the home menu.</summary>
    public void Close()
    {
        StopSequence(_feedback);
        restoreFeedback?.SetActive(false);
        settingsGroup?.SetActive(false);
        _ui?.PracticeUI();
    }

    /// <summary>Shows the restore's outcome for <see cref="feedbackDuration"/> seconds.</summary>
    public void ShowRestoreFeedback(bool success)
    {
        StopSequence(_feedback);
        if (restoreFeedbackText is not null) restoreFeedbackText.Value = success ? RestoredText : RestoreFailedText;
        restoreFeedback?.SetActive(true);
        if (IsActiveAndEnabled) _feedback = StartSequence(HideFeedback());
    }

    public void OnRestoreBtnClicked()
    {
        // One restore at a time: a second tap while the store answers starts nothing.
        if (_restoring) return;
        if (IAPManager.Instance is not { } iap)
        {
            ShowRestoreFeedback(false);
            return;
        }
        _restoring = true;
        iap.RestorePurchases(success =>
        {
            _restoring = false;
            if (!IsDestroyed) ShowRestoreFeedback(success);
        });
    }

    public void OnQuitBtnClicked() => AppLifetime.Of(Engine).Quit();

    /// <summary>Switches the controls between the left- and right-hand layout, through the match HUD's own switch.</summary>
    public void OnHandednessBtnClicked()
    {
        if (_ui?.GetComponentInChildren<LR_Btn_Controller>(includeInactive: true) is { } layout) layout.ButtonClicked();
        else ControlPreferences.Toggle(Engine, ControlPreferences.LH);
        RefreshHandedness();
    }

    private void RefreshHandedness()
    {
        if (handednessLabel is not null) handednessLabel.Value = ControlPreferences.IsLeftHanded(Engine) ? "Left Hand" : "Right Hand";
    }

    private IEnumerator HideFeedback()
    {
        yield return new WaitForSeconds(feedbackDuration);
        restoreFeedback?.SetActive(false);
    }

    /// <summary>Binds a link button, or hides it when its address cannot be opened; answers 1 when it shows.</summary>
    private int BindLink(Button? button, string label, string setting, Func<string>? address = null)
    {
        if (button is null) return 0;
        var showable = SocialLinks.IsShowable(setting);
        button.GameObject.SetActive(showable);
        if (!showable) return 0;
        button.OnClick += () =>
        {
            MatchAnalytics.For(Engine).LogButtonClick(label);
            Engine.Services.Find<ILinkOpener>()?.Open(address?.Invoke() ?? setting);
        };
        return 1;
    }

    private string SupportAddress(string supportBase)
    {
        var account = Engine.Services.Find<PreferenceStore>()?.GetString(AnalyticsPreferenceKeys.AccountId);
        var device = Engine.Services.Find<IDeviceInfo>()?.DeviceUniqueIdentifier ?? "";
        return SocialLinks.SupportAddress(supportBase, account, device);
    }
}
