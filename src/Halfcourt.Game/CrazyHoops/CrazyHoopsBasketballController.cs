/*
 * Turns the first pointer's press, drag and release into a pick, a carry and a throw of one ball.
 * Update routes each phase: TrySelectBall takes the ball, DragSelectedBall moves it and records
 * samples, and ProcessSwipe measures the latest samples and calls ShootBall or ReturnBall. The
 * selected ball and body are shared by all these steps, and ResetSwipe clears them last. A
 * cancelled touch or the end of a stage takes the ForceResetSwipe route, which never throws.
 */
using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>
/// The flick: a finger picks a ready ball, drags it (kept to the middle of the screen), and a quick enough release
/// throws it on a 1.3-second arc toward the hoop with a spin; anything less puts it back in the machine.
/// </summary>
public sealed class CrazyHoopsBasketballController : CrazyHoopsListener
{
    /// <summary>
    /// Sets both the launch velocity and how long the camera follows, so the two stay in step.
    /// </summary>
    public const float FlightTime = 1.3f;

    public CrazyHoopCamController? crazyHoopCamController;
    public Camera? cam;
    public float torque = 30f;
    /// <summary>
    /// Limits how long samples are stored; the release itself looks only at those within
    /// swipeSampleWindow.
    /// </summary>
    public float swipeHistoryMaxTime = 1.5f;
    /// <summary>
    /// In raw screen pixels, not scaled to the resolution.
    /// </summary>
    public float minSwipeDistance = 20f;
    public float minSwipeDuration = 0.01f;
    public float swipeSampleWindow = 0.1f;
    public Transform? hoopTarget;
    public float dragZValue = 3.5f;
    public float screenXLimitPercent = 0.75f;
    public float screenYLimitPercent = 0.75f;
    /// <summary>Shown outside stages; no ball can be picked while it is.</summary>
    public GameObject? clickBlocker;

    /// <summary>
    /// Set by the first drag step, so the jump to dragZValue happens once per hold; ResetSwipe
    /// clears it.
    /// </summary>
    public bool zAdjustedDuringDrag;
    public CrazyHoopsBall? selectedBall;
    public Rigidbody? selectedRb;
    public Vector2 swipeStartPos;
    public List<SwipeData> swipeHistory = [];

    /// <summary>The last throw's aim point and launch velocity.</summary>
    public Vector3 LastTarget { get; private set; }
    public Vector3 LastLaunchVelocity { get; private set; }

    protected override void Subscribe(CrazyHoopsGameEvents hub) => hub.OnStageEnd += HandleStageEnd;

    protected override void Unsubscribe(CrazyHoopsGameEvents hub) => hub.OnStageEnd -= HandleStageEnd;

    protected override void Update()
    {
        // This skips drags and releases as well as picks; a ball still in hand when the stage ends
        // is let go by HandleStageEnd.
        if (clickBlocker is { ActiveSelf: true }) return;
        var pointers = InputSystem.Of(Engine).Pointers;
        if (pointers.Length == 0) return;
        // Only the first pointer counts, so a second finger cannot pick another ball.
        var touch = pointers[0];
        switch (touch.Phase)
        {
            case PointerPhase.Began:
                swipeStartPos = touch.Position;
                // A press on a button (Play, Shop) is the button's, never the ball's behind it.
                if (!UISystem.Of(Engine).IsOverUI(touch.Position)) TrySelectBall(touch.Position);
                break;
            case PointerPhase.Moved when selectedBall is not null:
                DragSelectedBall(touch.Position);
                break;
            case PointerPhase.Ended when selectedBall is not null:
                ProcessSwipe(touch.Position, Now);
                break;
            case PointerPhase.Cancelled when selectedBall is not null:
                ForceResetSwipe();
                break;
        }
    }

    public void TrySelectBall(Vector2 screenPoint)
    {
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(screenPoint);
        // The mask leaves just the ball layer, so parts of the machine on other layers cannot
        // block the pick.
        if (!Engine.GetSystem<PhysicsWorld>().Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, 1 << CrazyHoopsBall.Layer)) return;
        if (hit.Collider.GetComponent<CrazyHoopsBall>() is not { isSelectable: true } ball) return;
        selectedBall = ball;
        selectedRb = ball.Body;
        // While kinematic, the body is not pulled down by gravity as the finger carries it.
        if (selectedRb is not null) selectedRb.IsKinematic = true;
        ball.held = true;
        // The flags of the previous throw are cleared, since the ball counts a miss only when
        // thrown and neither scored nor failed.
        ball.scored = false;
        ball.failed = false;
        ball.thrown = false;
        swipeHistory.Clear();
        if (crazyHoopCamController is not null) crazyHoopCamController.targetObject = ball.Transform;
    }

    public void DragSelectedBall(Vector2 screenPoint)
    {
        if (selectedBall is not { } ball || cam is null) return;
        var width = Engine.Screen.Width;
        var height = Engine.Screen.Height;
        // With a limit of 0.75 on a 1280-pixel-wide screen, X stays between 160 and 1120.
        var clamped = new Vector2(
            Mathx.Clamp(screenPoint.X, (1f - screenXLimitPercent) * width / 2f, (1f + screenXLimitPercent) * width / 2f),
            Mathx.Clamp(screenPoint.Y, (1f - screenYLimitPercent) * height / 2f, (1f + screenYLimitPercent) * height / 2f));
        var world = WorldAtDepth(clamped, ball.Transform.Position);
        if (!zAdjustedDuringDrag)
        {
            ball.Transform.Position = ball.Transform.Position with { Z = dragZValue };
            zAdjustedDuringDrag = true;
        }
        var position = ball.Transform.Position;
        // Closes part of the gap each frame, about a sixth at 60 frames a second. The clamp keeps
        // a long frame from overshooting the finger.
        ball.Transform.Position = Vector3.Lerp(position, new Vector3(world.X, world.Y + 0.1f, position.Z), Mathx.Clamp01(Engine.Time.DeltaTime * 10f));
        var now = Now;
        // The unclamped point is stored, so a flick running past the drag limits keeps its full
        // length.
        swipeHistory.Add(new SwipeData(screenPoint, now));
        swipeHistory.RemoveAll(s => now - s.time > swipeHistoryMaxTime);
    }

    /// <summary>A release: a long and quick enough flick over the last moment throws, anything else puts the ball back.</summary>
    public void ProcessSwipe(Vector2 endPoint, float endTime)
    {
        // Samples are added in time order, so the first one in the window is the oldest.
        var window = swipeHistory.Where(s => endTime - s.time <= swipeSampleWindow).ToList();
        // A finger that rested before lifting leaves no sample to measure: no flick, the ball goes back.
        if (window.Count == 0) ReturnBall();
        else
        {
            var start = window[0];
            var last = window[^1];
            if (Vector2.Distance(start.position, endPoint) > minSwipeDistance && endTime - start.time > minSwipeDuration)
                ShootBall(endPoint - start.position, last.position.X - start.position.X);
            else ReturnBall();
        }
        // Has to come last, because throwing and returning both read the selected ball and body.
        ResetSwipe();
    }

    /// <summary>
    /// The swipe's length affects only the aim height; the flight time is fixed, so a harder flick
    /// does not arrive sooner.
    /// </summary>
    public void ShootBall(Vector2 swipe, float horizontalDelta)
    {
        if (selectedBall is not { } ball || hoopTarget is null || cam is null) return;
        crazyHoopCamController?.ZoomEffect(0.2f, 0.8f);
        var b = ball.Transform.Position;
        var sx = cam.WorldToScreenPoint(b).X;
        var halfWidth = Engine.Screen.Width / 2f;
        var h = hoopTarget.Position;
        // A ball held at the screen's centre aims straight at the hoop's X, one at the right edge
        // 0.25 further. A 100-pixel swipe aims 0.35 above the ball, and from 200 pixels on the
        // lift stays at 0.5.
        var target = new Vector3(
            h.X + 0.25f * (sx - halfWidth) / halfWidth,
            Mathx.Clamp(b.Y + 0.2f + MathF.Min(swipe.Length() * 0.0015f, 0.3f), b.Y + 0.2f, b.Y + 0.6f),
            h.Z + Engine.Random.Range(0.15f, 0.35f));
        ball.DisableColliderFor(0.4f);
        var g = Engine.GetSystem<PhysicsWorld>().Gravity.Length();
        // Solves constant-gravity motion for a fixed time. With g 9.81 and a rise of 0.35, the
        // upward speed is 0.27 + 6.38, about 6.65.
        var velocity = new Vector3((target.X - b.X) / FlightTime, (target.Y - b.Y) / FlightTime + 0.5f * g * FlightTime, (target.Z - b.Z) / FlightTime);
        if (selectedRb is { } body)
        {
            // Comes before the velocity, as a kinematic body would not fly with it.
            body.IsKinematic = false;
            body.Velocity = velocity;
            var spin = horizontalDelta >= 0f ? -1f : 1f;
            body.AddTorque(cam.Transform.Right * torque * spin, ForceMode.Impulse);
        }
        ball.MakeUnselectable();
        // From here on, landing unscored counts as a miss. ReturnBall leaves this false, so
        // putting a ball back costs nothing.
        ball.thrown = true;
        LastTarget = target;
        LastLaunchVelocity = velocity;
        StartSequence(StopFollowing(ball.Transform));
    }

    /// <summary>Puts the held ball back in the machine and forgets the swipe.</summary>
    public void ForceResetSwipe()
    {
        ReturnBall();
        ResetSwipe();
    }

    /// <summary>
    /// Tosses the ball up and forward instead of placing it. It stays unselectable until the ready
    /// zone sees it with its collider on again.
    /// </summary>
    private void ReturnBall()
    {
        if (selectedBall is not { } ball) return;
        if (selectedRb is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = new Vector3(0f, 5f, 1f);
        }
        ball.DisableColliderFor(0.4f);
        ball.MakeUnselectable();
    }

    private void ResetSwipe()
    {
        swipeHistory.Clear();
        if (selectedRb is { } body) body.IsKinematic = false;
        // Also restarts the ball's lost timer, which stands still while it is held.
        if (selectedBall is { } ball) ball.held = false;
        selectedBall = null;
        selectedRb = null;
        zAdjustedDuringDrag = false;
    }

    private void HandleStageEnd()
    {
        if (crazyHoopCamController is not null) crazyHoopCamController.targetObject = null;
        // Harmless with no ball in hand, since ReturnBall then leaves at once.
        ForceResetSwipe();
    }

    // The camera watches the throw until it comes down, then looks back at the machine.
    private IEnumerator StopFollowing(Transform ball)
    {
        yield return new WaitForSeconds(FlightTime);
        // If another ball was picked during the flight, the camera already follows that one and
        // must keep it.
        if (crazyHoopCamController is { } follow && follow.targetObject == ball) follow.targetObject = null;
    }

    /// <summary>
    /// Finds the point under the finger at the reference's depth along the camera's forward axis.
    /// At depth 4 with a ray whose forward part is 0.8, it goes 5 along the ray; a near-zero part
    /// falls back to the depth itself to avoid a huge division.
    /// </summary>
    private Vector3 WorldAtDepth(Vector2 screenPoint, Vector3 reference)
    {
        var ray = cam!.ScreenPointToRay(screenPoint);
        var forward = cam.Transform.Forward;
        var depth = Vector3.Dot(reference - cam.Transform.Position, forward);
        var along = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + ray.Direction * (along > 1e-4f ? depth / along : depth);
    }

    /// <summary>
    /// Samples and release times are subtracted from each other, so both have to come from this
    /// clock.
    /// </summary>
    private float Now => (float)Engine.Time.RealtimeSinceStartupAsDouble;
}
