using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Input;

/// <summary>
/// A touch stick: pressing inside its drag area (this object's rectangle, which needs a raycast-target graphic)
/// grabs it, and while held it writes the named axes of the input model; letting go writes 0.
/// </summary>
/// <remarks>
/// The stick vector is the finger's offset from the base centre divided by <see cref="HandleRange"/> (canvas
/// units, so the same reach on any screen), capped at length 1. Each axis reads 0 while its component is
/// below <see cref="DeadZone"/>. Past <see cref="MoveThreshold"/> the base follows the finger when
/// <see cref="FollowFinger"/> is on. Events arrive at the start of the frame, so gameplay reads the axes the same frame.
/// </remarks>
public sealed class OnScreenJoystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    private int _pointerId = -1;

    public string HorizontalAxis { get; set; } = InputSystem.Horizontal;
    public string VerticalAxis { get; set; } = InputSystem.Vertical;

    /// <summary>The ring the handle moves in; the drag area itself when not set.</summary>
    public RectTransform? Base { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>Faded by <see cref="IdleAlpha"/> while the stick is not held.</summary>
    public CanvasGroup? BaseGroup { get; set; }

    public float DeadZone { get; set; } = 0.1f;

    /// <summary>Finger distance, in canvas units, that pushes the stick fully; also how far the handle travels.</summary>
    public float HandleRange { get; set; } = 100f;

    /// <summary>Stick length (in ranges) past which the base is pulled along.</summary>
    public float MoveThreshold { get; set; } = 1f;

    public bool FollowFinger { get; set; } = true;

    /// <summary>The base jumps to where the finger lands.</summary>
    public bool Floating { get; set; }

    public float IdleAlpha { get; set; } = 0.4f;

    /// <summary>Alpha change per real second of the base's fade.</summary>
    public float FadeSpeed { get; set; } = 4f;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The stick, each component −1..1, length at most 1, y up.</summary>
    public Vector2 Value { get; private set; }

    public float Horizontal => ApplyDeadZone(Value.X);
    public float Vertical => ApplyDeadZone(Value.Y);
    public bool IsHeld => _pointerId >= 0;

    protected internal override void Awake() => RectTransform = RectTransform.Require(GameObject);

    protected internal override void Start()
    {
        if (BaseGroup is not null) BaseGroup.Alpha = IdleAlpha;
    }

    protected internal override void Update()
    {
        if (BaseGroup is null) return;
        var target = IsHeld ? 1f : IdleAlpha;
        BaseGroup.Alpha = Mathx.MoveTowards(BaseGroup.Alpha, target, FadeSpeed * Time.UnscaledDeltaTime);
    }

    protected internal override void OnDisable() => Release();

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld) return;
        _pointerId = eventData.PointerId;
        if (Floating)
        {
            var baseRect = BaseRect;
            var local = baseRect.ScreenToLocal(eventData.Position) - baseRect.Rect.Center;
            baseRect.AnchoredPosition += local * new Vector2(baseRect.Transform.LocalScale.X, baseRect.Transform.LocalScale.Y);
        }
        Track(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointerId) Track(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointerId) Release();
    }

    /// <summary>Lets go of the stick: value 0, handle centred, axes back to 0.</summary>
    public void Release()
    {
        _pointerId = -1;
        Value = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        WriteAxes();
    }

    private RectTransform BaseRect => Base ?? RectTransform;

    private void Track(Vector2 screenPoint)
    {
        var baseRect = BaseRect;
        var centre = baseRect.ScreenRect.Center;
        var pixelsPerRange = HandleRange * (baseRect.Canvas?.ScaleFactor ?? 1f);
        if (pixelsPerRange <= 0f) return;
        // Screen y runs down; the stick's y runs up.
        var raw = new Vector2(screenPoint.X - centre.X, centre.Y - screenPoint.Y) / pixelsPerRange;
        var length = raw.Length();
        Value = length > 1f ? raw / length : raw;
        if (FollowFinger && length > MoveThreshold && Base is not null)
        {
            Base.AnchoredPosition += raw / length * (length - MoveThreshold) * HandleRange;
        }
        if (Handle is not null) Handle.AnchoredPosition = Value * HandleRange;
        WriteAxes();
    }

    private void WriteAxes()
    {
        var input = InputSystem.Of(Engine);
        input.SetVirtualAxis(HorizontalAxis, Horizontal);
        input.SetVirtualAxis(VerticalAxis, Vertical);
    }

    private float ApplyDeadZone(float value) => MathF.Abs(value) < DeadZone ? 0f : value;
}
