using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag (combined with the canvas groups above), and the normal,
/// hover, pressed and disabled tints it puts on its target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPresentationOnly
{
    private bool _interactable = true;

    /// <summary>The graphic that shows the state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    public Vector4 NormalColor { get; set; } = Vector4.One;
    public Vector4 HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Vector4 PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Vector4 DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public RectTransform RectTransform { get; private set; } = null!;
    public bool IsPressed { get; private set; }
    public bool IsPointerInside { get; private set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The own flag and every canvas group above; a control that is not interactable swallows presses silently.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void Awake()
    {
        RectTransform = RectTransform.Require(GameObject);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    // Canvas groups change without telling anyone, so the look is refreshed every frame.
    protected internal override void LateUpdate() => RefreshLook();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        RefreshLook();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshLook();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshLook();
    }

    protected void RefreshLook()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = State switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }

    /// <summary>Runs each game handler in turn; one that throws is logged and the rest still run.</summary>
    protected void Raise(Action? handler)
    {
        if (handler is null) return;
        // Walked in place: a click allocates no list of its handlers.
        foreach (var single in Delegate.EnumerateInvocationList(handler))
        {
            try
            {
                single();
            }
            catch (Exception ex)
            {
                Log.Error($"{this} handler threw: {ex}");
            }
        }
    }

    protected void Raise<T>(Action<T>? handler, T value)
    {
        if (handler is null) return;
        foreach (var single in Delegate.EnumerateInvocationList(handler))
        {
            try
            {
                single(value);
            }
            catch (Exception ex)
            {
                Log.Error($"{this} handler threw: {ex}");
            }
        }
    }
}
