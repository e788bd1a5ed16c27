using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>Settings that change what the match scenes hold.</summary>
public sealed class SceneOptions
{
    /// <summary>Places the frame-rate compensator, which speeds game time up on slow devices.</summary>
    public bool CompensateFrameRate { get; init; }

    /// <summary>Runs on the player's freshly built character after its controller is on (an autopilot, for one).</summary>
    public Action<CharacterManagerSC>? PlayerRig { get; init; }

    /// <summary>Places the effects dispatcher with its pools and the sound player; off only where a test stands in for them.</summary>
    public bool WithEffects { get; init; } = true;

    /// <summary>When set, the side scenes (gacha, flick machine) play themselves through the pointer, from this seed.</summary>
    public int? SideSceneAutoplaySeed { get; init; }
}
