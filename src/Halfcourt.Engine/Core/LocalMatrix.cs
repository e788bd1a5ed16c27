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
        // Row by row as vectors: the rotation's rows scaled, then the place, each plus zero.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.X = m.X * scale.X + Vector4.Zero;
        m.Y = m.Y * scale.Y + Vector4.Zero;
        m.Z = m.Z * scale.Z + Vector4.Zero;
        m.W = new Vector4(position, 1f) + Vector4.Zero;
        return m;
    }
}
