namespace Halfcourt.Engine.Audio;

/// <summary>One start of a voice as the recording backend saw it; <see cref="Time"/> is from the backend's clock.</summary>
public readonly record struct AudioPlayRecord(int Voice, string Clip, double Time, float Volume, float Pitch, bool Loop);
