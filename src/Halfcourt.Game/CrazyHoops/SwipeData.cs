using System.Numerics;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>One drag sample: where the finger was (screen pixels) and when (real seconds since start).</summary>
public readonly record struct SwipeData(Vector2 position, float time);
