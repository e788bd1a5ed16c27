using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Showcase;

/// <summary>Bounces the showcase ball on a beat with a spin, standing in for physics until the ball has a body.</summary>
public sealed class ShowcaseBounce : Component
{
    public float Beat { get; set; } = 1.6f;
    public float Radius { get; set; } = 0.12f;
    public float Height { get; set; } = 0.95f;

    private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        var t = Time.GameTime * Beat;
        // |cos| is a parabola-like arc with a sharp turn at the floor, as a dribbled ball has.
        var arc = MathF.Abs(MathF.Cos(t * MathF.PI));
        Transform.LocalPosition = _home with { Y = Radius + (Height - Radius) * arc };
        Transform.LocalRotation = Mathx.Euler(t * 220f, 30f, 0f);
    }
}
