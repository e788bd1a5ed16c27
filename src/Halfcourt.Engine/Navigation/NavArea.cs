using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Navigation;

/// <summary>The rectangle on the court floor (x and z) that an agent's centre stays inside.</summary>
public readonly record struct NavArea(float MinX, float MaxX, float MinZ, float MaxZ)
{
    /// <summary>No limit at all: the default until a court sets its own.</summary>
    public static NavArea Unbounded => new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>A rectangle centred on (centerX, centerZ) with the given full width (x) and depth (z).</summary>
    public static NavArea FromCenter(float centerX, float centerZ, float width, float depth) =>
        new(centerX - width / 2f, centerX + width / 2f, centerZ - depth / 2f, centerZ + depth / 2f);

    public bool Contains(Vector3 point) => point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;

    /// <summary>The nearest point inside the rectangle; the height is kept.</summary>
    public Vector3 Clamp(Vector3 point) =>
        new(Mathx.Clamp(point.X, MinX, MaxX), point.Y, Mathx.Clamp(point.Z, MinZ, MaxZ));
}
