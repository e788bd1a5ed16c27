using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>Like <see cref="SphereSupport"/>, a Jitter box's support map: the corner on the side the direction points to.</summary>
internal readonly struct BoxSupport(JVector halfSize) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        result.X = MathHelper.SignBit(direction.X) * halfSize.X;
        result.Y = MathHelper.SignBit(direction.Y) * halfSize.Y;
        result.Z = MathHelper.SignBit(direction.Z) * halfSize.Z;
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
