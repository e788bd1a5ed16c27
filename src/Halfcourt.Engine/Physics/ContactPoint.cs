using System.Numerics;

namespace Halfcourt.Engine.Physics;

/// <summary>One point where two colliders touch; the normal points away from the other collider, toward the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
