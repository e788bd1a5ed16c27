using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>Shrinks a button a little while a finger holds it, on top of its pressed tint, so every press is felt.</summary>
public sealed class PressFeedback : Component
{
    public float pressedScale = 0.9f;

    /// <summary>Fraction of the way to the target scale per second.</summary>
    public float speed = 30f;

    private Selectable? _control;

    public float CurrentScale { get; private set; } = 1f;

    protected override void Awake() => _control = GetComponent<Selectable>();

    protected override void LateUpdate()
    {
        var target = _control is { IsPressed: true } ? pressedScale : 1f;
        CurrentScale = Mathx.MoveTowards(CurrentScale, target, speed * (1f - pressedScale) * Time.UnscaledDeltaTime);
        Transform.LocalScale = new Vector3(CurrentScale, CurrentScale, 1f);
    }

    protected override void OnDisable()
    {
        CurrentScale = 1f;
        Transform.LocalScale = Vector3.One;
    }
}
