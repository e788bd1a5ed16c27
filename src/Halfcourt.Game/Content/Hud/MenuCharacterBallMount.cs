using System.Numerics;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// Puts the menu character's ball into its right hand once the rig has grown its joints, and hands it to the
/// pose table, whose ball poses show it.
/// </summary>
/// <remarks>Added after the rig and before the animator, so it wakes between the two.</remarks>
public sealed class MenuCharacterBallMount : Component
{
    protected override void Awake()
    {
        if (GetComponent<HumanoidRig>() is not { } rig || GetComponent<UICharacterController>() is not { } poses) return;
        // Named like a match character's, so the clips' ball tracks reach it.
        var holder = Engine.CreateObject(CharacterClips.BallHolderName, rig.RightHand);
        holder.Transform.LocalPosition = new Vector3(0f, -CharacterClips.BallInPalm, 0.02f);
        var ball = Engine.CreateObject("HeldBall", holder.Transform);
        BallModels.Build(Engine, ball.Transform);
        ball.SetActive(false);
        poses.uICharacterPoseSetup = UICharacterPoses.Build(ball);
    }
}
