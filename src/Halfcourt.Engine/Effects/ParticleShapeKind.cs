namespace Halfcourt.Engine.Effects;

/// <summary>Where new particles appear and which way they fly, in the system's local space.</summary>
public enum ParticleShapeKind
{
    /// <summary>Anywhere inside a ball, flying outwards from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the given radius, flying up (+Y) and spreading out to the cone's angle at its rim.</summary>
    Cone,

    /// <summary>Anywhere inside a box, flying up (+Y).</summary>
    Box,
}
