using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent.PowerUps;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The arrow at the screen's edge that points at a ball the camera has lost.</summary>
public sealed class BallOffscreenIndicator : Component, IBallIndicator, IPresentationOnly
{
    public RectTransform? indicator;

    /// <summary>Turned toward the ball.</summary>
    public RectTransform? arrowHolder;

    /// <summary>A tip that rides round the ring toward the ball, for painters that draw no rotation.</summary>
    public RectTransform? arrowTip;
    public float tipRadius = 56f;

    /// <summary>The ball drawn inside the arrow, skinned like the match ball.</summary>
    public BasketballMeshController? uiBall;

    private Camera? _camera;

    public MatchSetupSlot Slot => MatchSetupSlot.BallOffscreenIndicator;
    public bool IsShown => indicator is { GameObject.ActiveSelf: true };

    public void Setup()
    {
        _camera = MainCameraLookup.Find(Engine);
        indicator?.GameObject.SetActive(false);
    }

    public void SetBall() => uiBall?.SetTheBall();

    protected override void LateUpdate()
    {
        if (indicator is null) return;
        var show = TryAim(out var ballPoint, out var angle);
        if (indicator.GameObject.ActiveSelf != show) indicator.GameObject.SetActive(show);
        if (!show) return;
        ScreenPlacement.Place(indicator, ballPoint);
        if (arrowHolder is not null) arrowHolder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        var radians = angle * MathF.PI / 180f;
        if (arrowTip is not null) arrowTip.AnchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * tipRadius;
    }

    private bool TryAim(out Vector2 point, out float angle)
    {
        point = default;
        angle = 0f;
        // Over the end screen there is no play to point at.
        if (GlobalVariables.gameOver || GlobalVariables.fakeball || GlobalVariables.santraCam || _camera is null) return false;
        if (MatchObjects.Player is not { } player || MatchObjects.Ball is not { } ball) return false;
        if (!ball.GameObject.ActiveInHierarchy || ball.ballIsDeactive) return false;
        var screen = Engine.Screen;
        var placement = OffScreenPlacement.Compute(_camera, ball.Transform.Position, player.Position, screen.Width, screen.Height);
        (point, angle) = (placement.Position, placement.Angle);
        return placement.Visible;
    }
}
