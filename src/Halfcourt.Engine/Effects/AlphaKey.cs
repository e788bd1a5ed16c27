namespace Halfcourt.Engine.Effects;

/// <summary>An opacity at a time (0..1) of a gradient.</summary>
public readonly record struct AlphaKey(float Time, float Alpha);
