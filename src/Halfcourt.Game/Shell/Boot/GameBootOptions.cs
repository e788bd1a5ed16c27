using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>How a run of the game is set up before its first scene.</summary>
public sealed class GameBootOptions
{
    /// <summary>The autopilot plays the player's side through the same axes and button a person uses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The autopilot's skill, 0–1.</summary>
    public float AutopilotSkill { get; init; } = 0.7f;

    /// <summary>Seed of the autopilot's own random source.</summary>
    public int Seed { get; init; }

    /// <summary>A card catalogue parsed before, shared by runs in one process; null reads the authored tables.</summary>
    public GameData? Catalogue { get; init; }
}
