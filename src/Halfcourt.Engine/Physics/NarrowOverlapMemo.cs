using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// A collider's last answer from Jitter's convex overlap test: the answer depends only on the two shapes and the
/// second's pose relative to the first, so the same shapes at the same relative pose, bit for bit, get it again.
/// </summary>
/// <remarks>A character's feet volume rests exactly on the floor, too close to call in closed form, and while the
/// character stands still every step asks the same question.</remarks>
internal struct NarrowOverlapMemo
{
    private RigidBodyShape? _shapeA;
    private RigidBodyShape? _shapeB;
    private JQuaternion _rotation;
    private JVector _position;
    private bool _answer;

    public bool TryRecall(RigidBodyShape shapeA, RigidBodyShape shapeB, in JQuaternion rotation, in JVector position, out bool answer)
    {
        answer = _answer;
        return ReferenceEquals(shapeA, _shapeA) && ReferenceEquals(shapeB, _shapeB) &&
               Same(rotation.X, _rotation.X) && Same(rotation.Y, _rotation.Y) && Same(rotation.Z, _rotation.Z) && Same(rotation.W, _rotation.W) &&
               Same(position.X, _position.X) && Same(position.Y, _position.Y) && Same(position.Z, _position.Z);
    }

    public void Remember(RigidBodyShape shapeA, RigidBodyShape shapeB, in JQuaternion rotation, in JVector position, bool answer)
    {
        _shapeA = shapeA;
        _shapeB = shapeB;
        _rotation = rotation;
        _position = position;
        _answer = answer;
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
