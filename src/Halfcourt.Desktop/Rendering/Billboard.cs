using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Rendering;

/// <summary>One particle to draw: a camera-facing glowing square, added onto what is behind it.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, Color Color);
