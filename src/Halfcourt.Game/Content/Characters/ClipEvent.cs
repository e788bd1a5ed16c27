namespace Halfcourt.Game.Content.Characters;

/// <summary>A named moment of a character clip, at a fraction of its length.</summary>
public readonly record struct ClipEvent(float At, string Name);
