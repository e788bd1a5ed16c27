using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// A viewport showing part of a larger content that the finger drags, with inertia after release and elastic
/// or clamped edges. The normalised position is 0 at the left/bottom and 1 at the right/top.
/// </summary>
/// <remarks>
/// Needs a raycast-target graphic on itself or its viewport to be dragged on empty space. Movement runs in
/// LateUpdate on real (unscaled) time, so menus scroll the same in slow motion. A short press on a button in
/// the content still clicks; one that moves past the UI drag threshold scrolls instead.
/// </remarks>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _hasPreviousPosition;
    private Vector2 _velocity;
    private Vector2 _lastNotified = new(float.NaN);

    public event Action<Vector2>? OnValueChanged;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The moving child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging { get; private set; }

    public RectTransform ViewRect => Viewport ?? RectTransform;
    public Vector2 ViewportSize => ViewRect.Size;
    public Vector2 ContentSize => Content?.RectInParent.Size ?? Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Content units one wheel notch moves.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>
    /// Turns the view by mouse-wheel notches (y positive shows what is above, x positive what is to the right),
    /// stopping at the content's edges; a view that scrolls one way only takes either wheel axis.
    /// </summary>
    /// <returns>Whether the content moved.</returns>
    public bool ScrollBy(Vector2 notches)
    {
        if (Content is null || IsDragging) return false;
        var step = notches * WheelStep;
        if (Horizontal && !Vertical && step.X == 0f) step.X = -step.Y;
        // The content moves against the view: showing what is above moves the content down.
        var move = new Vector2(Horizontal ? -step.X : 0f, Vertical ? -step.Y : 0f);
        var before = Content.AnchoredPosition;
        var target = before + move;
        if (MovementType != ScrollMovementType.Unrestricted) target += CalculateOffset(target - before);
        _velocity = Vector2.Zero;
        SetContentPosition(target);
        NotifyIfMoved();
        return Content.AnchoredPosition != before;
    }

    protected internal override void Awake() => RectTransform = RectTransform.Require(GameObject);

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        IsDragging = true;
        _pointerStart = ViewRect.ScreenToLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null) return;
        var pointer = ViewRect.ScreenToLocal(eventData.Position);
        var position = _contentStart + (pointer - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewportSize;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var deltaTime = Time.UnscaledDeltaTime;
        if (deltaTime <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!IsDragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = Get(_velocity, axis);
                var value = Get(position, axis);
                var over = Get(offset, axis);
                if (MovementType == ScrollMovementType.Elastic && over != 0f)
                {
                    value = Mathx.SmoothDamp(value, value + over, ref speed, Elasticity, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    value += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }
                position = Set(position, axis, value);
                _velocity = Set(_velocity, axis, speed);
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && _hasPreviousPosition)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / deltaTime;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, deltaTime * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
        _hasPreviousPosition = true;
        NotifyIfMoved();
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to sit inside its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(content.X + delta.X, content.XMax + delta.X, view.X, view.XMax);
        if (Vertical) offset.Y = AxisOffset(content.Y + delta.Y, content.YMax + delta.Y, view.Y, view.YMax);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    /// <summary>The content's rectangle in viewport units; smaller content is widened to the viewport around its pivot.</summary>
    private UIRect ContentBounds()
    {
        var content = Content!.RectInParent;
        var view = ViewRect.Rect;
        var min = content.Min;
        var size = content.Size;
        var pivot = Content.Pivot;
        if (size.X < view.Width)
        {
            min.X -= (view.Width - size.X) * pivot.X;
            size.X = view.Width;
        }
        if (size.Y < view.Height)
        {
            min.Y -= (view.Height - size.Y) * pivot.Y;
            size.Y = view.Height;
        }
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value)) return;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var targetMin = viewMin - value * hidden;
        var position = Content.AnchoredPosition;
        SetContentPosition(Set(position, axis, Get(position, axis) + targetMin - contentMin));
        NotifyIfMoved();
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        Content.AnchoredPosition = position;
    }

    private void NotifyIfMoved()
    {
        var position = Content?.AnchoredPosition ?? Vector2.Zero;
        if (position == _lastNotified) return;
        _lastNotified = position;
        var handler = OnValueChanged;
        if (handler is null) return;
        try
        {
            handler(NormalizedPosition);
        }
        catch (Exception ex)
        {
            Log.Error($"{this} scroll handler threw: {ex}");
        }
    }

    /// <summary>Resistance past an edge: the further the pull, the less the content follows.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
