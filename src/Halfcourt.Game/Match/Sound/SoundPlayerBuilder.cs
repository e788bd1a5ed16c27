using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Sound;

/// <summary>Builds a scene's sound player with the game's sound list and its three looping music sources.</summary>
public static class SoundPlayerBuilder
{
    private const float MusicVolume = 0.45f;
    private const float CrowdVolume = 0.3f;

    public static MakeNoise Build(EngineLoop engine, Transform? parent = null)
    {
        var root = engine.CreateObject(nameof(MakeNoise), parent);
        // Asleep until filled: the player sets up its pool and music pitch when it wakes.
        root.SetActive(false);
        var player = root.AddComponent<MakeNoise>();
        player.AudioList = SoundTable.Load();
        player.gameMusic = Music(engine, root, "GameMusic", MusicLoops.Game, MusicVolume);
        player.menuMusic = Music(engine, root, "MenuMusic", MusicLoops.Menu, MusicVolume);
        player.crowd = Music(engine, root, "Crowd", MusicLoops.Crowd, CrowdVolume);
        SoundTable.AddClips(AudioSystem.Of(engine).Clips, player.AudioList);
        root.SetActive(true);
        return player;
    }

    private static AudioSource Music(EngineLoop engine, GameObject root, string name, AudioClip clip, float volume)
    {
        var source = engine.CreateObject(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        return source;
    }
}
