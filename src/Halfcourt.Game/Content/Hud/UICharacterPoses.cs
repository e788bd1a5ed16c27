using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The menu character's poses, in "PoseID" order. The poses that show off the ball hold the ball object; the
/// last pose is the tutorial's wave and is never drawn at random.
/// </summary>
public static class UICharacterPoses
{
    public static readonly (string Name, bool HoldsBall, string Clip)[] Poses =
    [
        ("Confident", false, "WinPoint"),
        ("SpinBall", true, "MenuPose0"),
        ("Flex", false, "WinArmsUp"),
        ("DribbleLow", true, "IdleDribble"),
        ("ArmsCrossed", false, "MenuPose1"),
        ("Wave", false, "WinPoint"),
    ];

    /// <summary>The pose table for a menu character whose held ball is <paramref name="ball"/>.</summary>
    public static UICharacterPoseSetup[] Build(GameObject? ball) =>
        [.. Poses.Select(p => new UICharacterPoseSetup { name = p.Name, ball = p.HoldsBall ? ball : null })];
}
