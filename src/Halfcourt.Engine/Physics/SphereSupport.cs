using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// A Jitter sphere's support map as a value: the overlap test then calls it directly instead of through the shape's
/// virtual method, with the very same arithmetic.
/// </summary>
internal readonly struct SphereSupport(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        result = JVector.Normalize(direction);
        JVector.Multiply(result, radius, out result);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
