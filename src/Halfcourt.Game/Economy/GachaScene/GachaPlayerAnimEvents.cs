/*
 * Hooks four animation clip events at Awake and forwards each to the current GachaController, so
 * clip timing paces every shot.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>Passes the gacha figure's shoot and grab clip events to the show.</summary>
public sealed class GachaPlayerAnimEvents : Component
{
    public const string GrabEvent = "GrabBall";
    public const string LaunchEvent = "LaunchBall";
    public const string EnableShootEvent = "EnableShoot";
    public const string EndShootEvent = "EndShoot";

    public Animator? animator;

    protected override void Awake()
    {
        if (animator is null) return;
        animator.AddEventHandler(GrabEvent, _ => Show?.GrabBallFromList());
        animator.AddEventHandler(LaunchEvent, _ => Show?.LaunchBall());
        // Taps are ignored until this flag is set; PrepareShoot clears it again, so one event
        // allows one shot.
        animator.AddEventHandler(EnableShootEvent, _ =>
        {
            if (Show is { } show) show.isShootable = true;
        });
        animator.AddEventHandler(EndShootEvent, _ => Show?.EndShoot());
    }

    /// <summary>
    /// Read afresh at each event, so Awake order doesn't matter and events without a controller do
    /// nothing.
    /// </summary>
    private static GachaController? Show => GachaController.Instance;
}
