namespace Halfcourt.Game.Content.Characters;

/// <summary>A named moment of a clip, at a fraction of its length.</summary>
public readonly record struct ClipEvent(float At, string Name);

/// <summary>One character clip as gameplay sees it: its length, whether it loops, and its event moments.</summary>
public sealed record CharacterClip(string Name, float Length, bool Loop, params ClipEvent[] Events);
