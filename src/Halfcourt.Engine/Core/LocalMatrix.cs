using System.Numerics;

namespace Halfcourt.Engine.Core;

/// <summary>
/// A transform's local matrix (scale, then rotation, then translation) written out directly, bit for bit what
/// multiplying the three matrices gives: each entry there is one product plus zeros, so it is that product with
/// a negative zero turned positive, as adding the zeros does.
/// </summary>
internal static class LocalMatrix
{
    public static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            PlusZero(scale.X * m.M11), PlusZero(scale.X * m.M12), PlusZero(scale.X * m.M13), 0f,
            PlusZero(scale.Y * m.M21), PlusZero(scale.Y * m.M22), PlusZero(scale.Y * m.M23), 0f,
            PlusZero(scale.Z * m.M31), PlusZero(scale.Z * m.M32), PlusZero(scale.Z * m.M33), 0f,
            PlusZero(position.X), PlusZero(position.Y), PlusZero(position.Z), 1f);
    }

    // x + 0 is x, except that -0 becomes +0.
    private static float PlusZero(float value) => value + 0f;
}
