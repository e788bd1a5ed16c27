using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>A box-shaped volume of the court (a point zone, a hoop trigger), centred on its object.</summary>
public sealed class CourtVolume : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>True when a world point lies inside the box, ignoring the object's rotation.</summary>
    public bool Contains(Vector3 world)
    {
        var d = Vector3.Abs(world - Transform.Position);
        var h = Size / 2f;
        return d.X <= h.X && d.Y <= h.Y && d.Z <= h.Z;
    }
}
