using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// Shrinks a control a little while a finger holds it, on top of its pressed tint, so every press is felt.
/// Works on a button and on any touch area; <see cref="target"/> lets a touch area shrink the control it sits in.
/// </summary>
public sealed class PressFeedback : Component, IPointerDownHandler, IPointerUpHandler
{
    public float pressedScale = 0.9f;

    /// <summary>Scale change per second, as a multiple of the full press depth.</summary>
    public float speed = 30f;

    /// <summary>What shrinks; this object when unset.</summary>
    public Transform? target;

    private Selectable? _control;
    private bool _held;

    public float CurrentScale { get; private set; } = 1f;

    public bool Held => _held || _control is { IsPressed: true };

    protected override void Awake() => _control = GetComponent<Selectable>();

    // A disabled button swallows presses without tinting, so it does not shrink either.
    public void OnPointerDown(PointerEventData eventData) => _held = _control is null || _control.IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    protected override void LateUpdate()
    {
        var goal = Held ? pressedScale : 1f;
        CurrentScale = Mathx.MoveTowards(CurrentScale, goal, speed * (1f - pressedScale) * Time.UnscaledDeltaTime);
        (target ?? Transform).LocalScale = new Vector3(CurrentScale, CurrentScale, 1f);
    }

    protected override void OnDisable()
    {
        _held = false;
        CurrentScale = 1f;
        (target ?? Transform).LocalScale = Vector3.One;
    }
}
