using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Opponent;

public sealed partial class NPCController
{
    /// <summary>A side grabbed the ball: defend when the player has it, attack when the opponent has it.</summary>
    public void GrabBall(bool player)
    {
        npcState = player ? NPCState.Deffance : NPCState.Attack;
        SetAgent();
    }

    void IOpponentBrain.BallGrabbed(bool player) => GrabBall(player);

    /// <summary>The ball was put into play, went free or was shot.</summary>
    public void FreeBall()
    {
        if (GlobalVariables.fakeball) FakeBall();
        npcState = NPCState.ChaseBall;
        SetAgent();
    }

    public void LockControl(IMatchCharacter? c)
    {
        if (characterManagerSC is null || (c is not null && !ReferenceEquals(c, characterManagerSC.Character))) return;
        characterManagerSC.locked = true;
        agent?.ResetPath();
    }

    public void LockControlDone(IMatchCharacter? c)
    {
        if (characterManagerSC is null || !ReferenceEquals(c, characterManagerSC.Character)) return;
        characterManagerSC.locked = false;
        if (agent is null) return;
        var me = Transform;
        agent.Warp(new Vector3(me.Position.X, agent.Transform.Position.Y, me.Position.Z));
        agent.Transform.Rotation = me.Rotation;
    }

    public void TimeAboutOver() => timeAboutOver = true;

    public void RocketLaunch(Transform target)
    {
        var aimedAtMe = ReferenceEquals(target, Transform) || ReferenceEquals(target, characterManagerSC?.Transform);
        if (aimedAtMe && npcState == NPCState.Attack) Shoot();
    }

    /// <summary>Chases the fake ball two times in three, else the real one.</summary>
    public void FakeBall()
    {
        var fake = (GlobalVariables.fakeBall as Component)?.Transform;
        ballTransform = Engine.Random.Range(0, 3) != 0 && fake is not null ? fake : RealBall();
    }

    public void FakeBallDone() => ballTransform = RealBall();

    private static Transform? RealBall() => (GlobalVariables.ballController as Component)?.Transform;
}
