using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Sound;

/// <summary>The "AudioSource" resource: a plain audio source with its <see cref="AudioTag"/>, one per pool slot of the sound player.</summary>
public static class AudioSourcePrefab
{
    public const string Name = "AudioSource";

    public static GameObject Build(EngineLoop engine)
    {
        var root = engine.CreateObject(Name);
        root.AddComponent<AudioSource>();
        root.AddComponent<AudioTag>();
        return root;
    }
}
