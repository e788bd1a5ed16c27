using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Hud;

/// <summary>One menu pose: its name and the ball object the character holds in it, if any.</summary>
public sealed class UICharacterPoseSetup
{
    public string name = "";
    public GameObject? ball;
}
