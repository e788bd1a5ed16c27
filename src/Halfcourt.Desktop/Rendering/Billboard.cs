using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Rendering;

/// <summary>One particle to draw: a camera-facing soft square of a size in metres and a colour with alpha.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, Color Color);
