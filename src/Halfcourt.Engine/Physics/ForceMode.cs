namespace Halfcourt.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
/// <remarks>
/// Every mode changes the velocity at once, when called. <see cref="Force"/> and <see cref="Acceleration"/>
/// stand for one fixed step's worth (the vector times the fixed delta), so call them from FixedUpdate each
/// step for a steady push; <see cref="Impulse"/> and <see cref="VelocityChange"/> are one-off kicks.
/// Static and kinematic bodies ignore all of them.
/// </remarks>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres for torque) over one fixed step; mass (inertia) matters.</summary>
    Force,

    /// <summary>Metres per second squared (radians per second squared) over one fixed step; mass is ignored.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied in full now; mass (inertia) matters.</summary>
    Impulse,

    /// <summary>Metres per second (radians per second) added now; mass is ignored.</summary>
    VelocityChange,
}
