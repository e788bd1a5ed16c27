using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Match;

/// <summary>
/// The settings toggle between the left- and right-hand layout ("LH"): moves the controls' rectangle to the
/// left or right screen edge.
/// </summary>
public sealed class LR_Btn_Controller : Component, IMatchSetup
{
    /// <summary>The strip's gap from the screen edge it sits at, the same on either side.</summary>
    public const float EdgeMargin = 30f;

    /// <summary>Where the strip stands (its left edge) on either side: the margin in from the edge, so the button and the switch on it stay whole.</summary>
    public static readonly Vector2 LeftHandPosition = new(EdgeMargin, 0f);
    public static readonly Vector2 RightHandPosition = new(-EdgeMargin - MatchControlsBuilder.StripWidth, 0f);

    public Text? label;
    public Button? button;

    /// <summary>The controls' rectangle the layout moves; this object's own rectangle when unset.</summary>
    public RectTransform? layoutRect;

    public MatchSetupSlot Slot => MatchSetupSlot.HandednessButton;

    protected override void Awake()
    {
        layoutRect ??= GetComponent<RectTransform>();
        if (button is not null) button.OnClick += ButtonClicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.OnClick -= ButtonClicked;
    }

    public void Setup()
    {
        var left = ControlPreferences.IsLeftHanded(Engine);
        if (label is not null) label.Value = left ? "Left Hand" : "Right Hand";
        if (layoutRect is null) return;
        var x = left ? 0f : 1f;
        layoutRect.AnchorMin = new Vector2(x, 0f);
        layoutRect.AnchorMax = new Vector2(x, 1f);
        layoutRect.AnchoredPosition = left ? LeftHandPosition : RightHandPosition;
    }

    public void ButtonClicked()
    {
        // The label names the layout switched away from.
        var left = ControlPreferences.Toggle(Engine, ControlPreferences.LH) == 1;
        AnalyticsManager.Instance?.LogButtonClick(left ? "RightHand" : "LeftHand");
        Setup();
    }
}
