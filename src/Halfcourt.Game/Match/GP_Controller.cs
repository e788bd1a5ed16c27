/*
 * Flips the stored control preference on a click, logs the new mode, then updates the label and
 * the action button's background. The label is also refreshed on every enable, so it follows the
 * preference when the panel reopens.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Match;

/// <summary>The settings toggle between automatic ("Auto") and manual ("Manuel") action-button switching.</summary>
public sealed class GP_Controller : Component
{
    public Text? label;
    public Button? button;

    private ActionBtnControl? _actionButton;

    protected override void Awake()
    {
        _actionButton = Engine.FindObjectOfType<ActionBtnControl>(includeInactive: true);
        if (button is not null) button.OnClick += ButtonClicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.OnClick -= ButtonClicked;
    }

    protected override void OnEnable() => RefreshLabel();

    public void ButtonClicked()
    {
        // Toggle runs first because RefreshLabel reads the stored preference again; a result of 1
        // means automatic and is logged as "Auto".
        var automatic = ControlPreferences.Toggle(Engine, ControlPreferences.GP) == 1;
        AnalyticsManager.Instance?.LogButtonClick(automatic ? "Auto" : "Manuel");
        RefreshLabel();
        _actionButton?.ChangeBG();
    }

    private void RefreshLabel()
    {
        if (label is not null) label.Value = ControlPreferences.IsAutomatic(Engine) ? "Auto" : "Manuel";
    }
}
