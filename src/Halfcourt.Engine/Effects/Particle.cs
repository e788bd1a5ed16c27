using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Size now (the start size times the size over lifetime), in metres.</summary>
    public float Size;
    public float StartSize;

    /// <summary>Colour now (the start colour times the colour over lifetime).</summary>
    public Color Color;
    public Color StartColor;

    /// <summary>Roll of the camera-facing quad, in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second of roll.</summary>
    public float AngularVelocity;

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime;

    /// <summary>Seconds it has left.</summary>
    public float Remaining;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? 1f - Remaining / Lifetime : 1f;
}
