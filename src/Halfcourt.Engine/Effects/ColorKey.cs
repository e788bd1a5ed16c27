using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>A colour at a time (0..1) of a gradient; its alpha is not read, alpha has keys of its own.</summary>
public readonly record struct ColorKey(float Time, Color Color);
