namespace Halfcourt.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; all pairs collide until told otherwise. Symmetric.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _collidesWith = new uint[LayerCount];

    private int _ignoredPairs;

    public LayerCollisionMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    /// <summary>False while every layer collides with every other (the filter can then be skipped).</summary>
    public bool IgnoresAny => _ignoredPairs > 0;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!IsLayer(layerA) || !IsLayer(layerB) || GetIgnoreLayerCollision(layerA, layerB) == ignore) return;
        _ignoredPairs += ignore ? 1 : -1;
        if (ignore)
        {
            _collidesWith[layerA] &= ~(1u << layerB);
            _collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collidesWith[layerA] |= 1u << layerB;
            _collidesWith[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !ShouldCollide(layerA, layerB);

    public bool ShouldCollide(int layerA, int layerB) =>
        IsLayer(layerA) && IsLayer(layerB) && (_collidesWith[layerA] & (1u << layerB)) != 0;

    private static bool IsLayer(int layer) => layer is >= 0 and < LayerCount;
}
