using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The marker above the player, which swaps its stamina bars for a warning for a moment when stamina runs short.</summary>
public sealed class PlayerIndicator : Component, IPlayerIndicator, IPresentationOnly
{
    public const float WarningTime = 2f;
    private static readonly WaitForSeconds WarningWait = new(WarningTime);

    public RectTransform? indicator;
    public GameObject? warning;
    public GameObject? bars;
    public Vector3 offset = new(0f, 2.4f, 0f);

    /// <summary>
    /// The screens the court is seen through (the home menu, the match HUD). When some are given and none is up,
    /// a menu covers the court and the marker hides rather than show through its panels.
    /// </summary>
    public GameObject[] shownWith = [];

    /// <summary>Turn of the marker about the screen axis, in degrees.</summary>
    public float rotate;

    private Camera? _camera;
    private Sequence? _hideWarning;

    public MatchSetupSlot Slot => MatchSetupSlot.PlayerIndicator;
    public bool WarningShown => warning is { ActiveSelf: true };

    public void Setup()
    {
        _camera = MainCameraLookup.Find(Engine);
        StopSequence(_hideWarning);
        HideWarning();
    }

    public void ShowStaminaWarning()
    {
        warning?.SetActive(true);
        bars?.SetActive(false);
        // A newer warning restarts the two seconds.
        StopSequence(_hideWarning);
        _hideWarning = StartSequence(HideWarningLater());
    }

    private IEnumerator HideWarningLater()
    {
        yield return WarningWait;
        HideWarning();
    }

    private void HideWarning()
    {
        warning?.SetActive(false);
        bars?.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (indicator is null) return;
        var courtInView = CourtInView();
        if (indicator.GameObject.ActiveSelf != courtInView) indicator.GameObject.SetActive(courtInView);
        if (!indicator.GameObject.ActiveInHierarchy || _camera is null) return;
        if (MatchObjects.Player is not { } player) return;
        var screen = Engine.Screen;
        var point = ScreenPlacement.ClampToMargin(ScreenPlacement.ScreenPoint(_camera, player.Position + offset), screen.Width, screen.Height);
        ScreenPlacement.Place(indicator, point);
        indicator.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotate * MathF.PI / 180f);
    }

    private bool CourtInView()
    {
        if (shownWith.Length == 0) return true;
        foreach (var screen in shownWith)
        {
            if (screen.Exists() && screen.ActiveInHierarchy) return true;
        }
        return false;
    }
}
