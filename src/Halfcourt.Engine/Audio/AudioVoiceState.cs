namespace Halfcourt.Engine.Audio;

/// <summary>A voice the recording backend holds as playing.</summary>
public readonly record struct AudioVoiceState(string Clip, float Volume, float Pitch, bool Loop);
