/*
 * Turns a pointer position into a number within a range and mirrors that number in the anchors of
 * two optional rectangles. Presses and drags go through SetFromPointer and NormalizedValue and end
 * in Set, as do the range setters and SetValueWithoutNotify. Set limits the value, stores it,
 * moves the visuals and then raises OnValueChanged if asked. Awake has to run before pointer
 * input, since it fetches the RectTransform that the pointer mapping measures against.
 */
using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle; pressing
/// or dragging on it sets the value from the pointer's place along its rectangle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public event Action<float>? OnValueChanged;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start up to the value (its anchors are set here).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        // Passes the stored value through Set again, so a bound that pushes it raises the event.
        // With value 0 and maximum 1, a minimum of 5 moves the value to 1, because Set orders the
        // two bounds itself.
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds leave no span to measure, so the position is 0.
        get => _max == _min ? 0f : Mathx.InverseLerp(_min, _max, _value);
        set => Value = Mathx.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// UISystem calls this during the press, so the first move already starts the drag, however
    /// short it is.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var rect = RectTransform.Rect;
        var local = RectTransform.ScreenToLocal(screenPoint);
        // Swapping the ends reverses the direction: on a rectangle from 0 to 200, a local x of 50
        // gives 0.25 left to right and 0.75 right to left.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => Mathx.InverseLerp(rect.X, rect.XMax, local.X),
            SliderDirection.RightToLeft => Mathx.InverseLerp(rect.XMax, rect.X, local.X),
            SliderDirection.BottomToTop => Mathx.InverseLerp(rect.Y, rect.YMax, local.Y),
            _ => Mathx.InverseLerp(rect.YMax, rect.Y, local.Y),
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        // NaN and infinities become the lower bound.
        var clamped = float.IsFinite(value) ? Mathx.Clamp(value, low, high) : low;
        if (_wholeNumbers) clamped = MathF.Round(clamped, MidpointRounding.ToEven);
        if (clamped == _value) return;
        _value = clamped;
        UpdateVisuals();
        // Raised last, so a handler that reads Value or the anchors gets the new state.
        if (notify) Raise(OnValueChanged, _value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = horizontal ? Vector2.UnitX : Vector2.UnitY;
        if (FillRect is { } fill)
        {
            // The fill spans the start edge to the value along the slider's axis and keeps its cross-axis anchors.
            var cross = Vector2.One - axis;
            // A reversed slider fills from the far edge: a position of 0.25 spans 0.75 to 1.
            var start = reversed ? 1f - t : 0f;
            var end = reversed ? 1f : t;
            fill.AnchorMin = fill.AnchorMin * cross + axis * start;
            fill.AnchorMax = fill.AnchorMax * cross + axis * end;
        }
        if (HandleRect is { } handle)
        {
            var cross = Vector2.One - axis;
            var at = reversed ? 1f - t : t;
            handle.AnchorMin = handle.AnchorMin * cross + axis * at;
            handle.AnchorMax = handle.AnchorMax * cross + axis * at;
        }
    }
}
