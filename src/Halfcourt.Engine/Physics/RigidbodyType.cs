namespace Halfcourt.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces and contacts; its transform follows the body.</summary>
    Dynamic,

    /// <summary>Follows its transform (code, a parent, an animation) and pushes dynamic bodies out of the way.</summary>
    Kinematic,

    /// <summary>Never moves by itself; several colliders under it form one fixed compound body.</summary>
    Static,
}
