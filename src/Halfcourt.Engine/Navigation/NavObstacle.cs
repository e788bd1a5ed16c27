using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Navigation;

/// <summary>
/// A circle on the court floor that agents walk around rather than through (the other character).
/// </summary>
public sealed class NavObstacle : Component
{
    private float _radius = 0.5f;

    /// <summary>Radius on the floor in metres, scaled by the object's largest horizontal scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"{this}: obstacle radius {value} refused.");
                return;
            }
            _radius = value;
        }
    }

    /// <summary>Centre of the circle on the floor (height zero).</summary>
    public Vector3 Center => Mathx.Flat(Transform.Position);

    public float ScaledRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        }
    }

    protected internal override void OnEnable() => Engine.GetSystem<NavigationSystem>().Add(this);
    protected internal override void OnDisable() => Engine.GetSystem<NavigationSystem>().Remove(this);
}
