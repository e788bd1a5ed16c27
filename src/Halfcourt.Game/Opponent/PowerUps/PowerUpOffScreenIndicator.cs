/*
 * Keeps an edge-of-screen arrow aimed at the power-up on the court. Setup finds the camera and
 * hides the arrow, PowerUpSpawned arms it, and LateUpdate places it anew each frame until the
 * power-up is removed or used. The active field means a power-up is being tracked; Visible means
 * it is also off screen.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;

using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>Points the player at a power-up lying off screen: an arrow at the screen's edge with the kind's icon.</summary>
/// <remarks>The HUD reads <see cref="Visible"/>, <see cref="ScreenPosition"/> and <see cref="ArrowAngle"/> if it draws its own.</remarks>
public sealed class PowerUpOffScreenIndicator : Component, IPowerUpIndicator, IPresentationOnly
{
    public GameObject? indicator;
    public Transform? arrowHolder;
    public Image? icon;
    public Camera? mainCamera;
    public bool active;

    public MatchSetupSlot Slot => MatchSetupSlot.PowerUpOffScreenIndicator;

    public bool Visible { get; private set; }
    public Vector2 ScreenPosition { get; private set; }
    public float ArrowAngle { get; private set; }

    public void Setup()
    {
        mainCamera = MainCameraLookup.Find(Engine);
        Hide();
    }

    public void PowerUpSpawned(PowerUpType powerUpType)
    {
        // Set before the early return, so tracking works even without an icon to fill.
        active = true;
        if (icon is null || PowerUps.instance is not { } spawner) return;
        foreach (var setup in spawner.powerUpSetups)
            if (setup.powerUpType == powerUpType) icon.SpriteId = setup.powerUpIcon;
    }

    public void PowerUpRemowed() => Hide();

    public void PowerUpUse() => Hide();

    private void Hide()
    {
        active = false;
        Visible = false;
        indicator?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!active || mainCamera is not { IsDestroyed: false } cam || PowerUps.instance is not { } spawner) return;
        // The spawner moves to the chosen spawn point, so its position is the power-up's. With no
        // player character the arrow starts at the target itself and its angle comes out as 0.
        var from = GlobalVariables.playerManager is CharacterManagerSC cm ? cm.mover.Position : spawner.Transform.Position;
        var placement = OffScreenPlacement.Compute(cam, spawner.Transform.Position, from, Engine.Screen.Width, Engine.Screen.Height);
        Visible = placement.Visible;
        indicator?.SetActive(Visible);
        // While the power-up is on screen, position and angle keep their last values, so read them
        // only when Visible is true.
        if (!Visible) return;
        ScreenPosition = placement.Position;
        ArrowAngle = placement.Angle;
        // The angle runs counter-clockwise from the right: a target 100 pixels right of and 100
        // above the player gives 45, one 100 right and 100 below gives 315.
        if (arrowHolder is not null) arrowHolder.LocalRotation = Mathx.Euler(0f, 0f, placement.Angle);
        if (indicator?.GetComponent<RectTransform>() is { } rect) ScreenPlacement.Place(rect, placement.Position);
    }
}
