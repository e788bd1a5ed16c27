using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Tutorial;

/// <summary>A hint that breathes: its scale swings around its own by <see cref="bounceScale"/>.</summary>
public sealed class TextBounceAnimation : Component
{
    public float bounceSpeed = 2f;
    public float bounceScale = 1.05f;

    private Vector3 _baseScale = Vector3.One;

    protected override void Awake() => _baseScale = Transform.LocalScale;

    protected override void Update() =>
        Transform.LocalScale = _baseScale * (1f + MathF.Sin(Time.GameTime * bounceSpeed) * (bounceScale - 1f));
}
