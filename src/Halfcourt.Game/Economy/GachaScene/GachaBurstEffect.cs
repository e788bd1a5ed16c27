using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>A ball's sparkle or shatter: it spreads out from where it was left and then clears itself.</summary>
public sealed class GachaBurstEffect : Component
{
    public float lifetime = 0.9f;
    public float spread = 2.5f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        _age += Engine.Time.DeltaTime;
        Transform.LocalScale = new Vector3(1f + spread * Mathx.Clamp01(_age / lifetime));
        if (_age >= lifetime) GameObject.SetActive(false);
    }
}
