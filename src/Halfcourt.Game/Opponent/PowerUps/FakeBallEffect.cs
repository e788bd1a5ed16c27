/*
 * Throws the real ball and a decoy from random points so that the two are hard to tell apart.
 * ApplyFakeBall sets the global flag, makes the holder let go, then launches both. No timer runs
 * here: the decoy's Deactivated event calls DecoyGone, which stops the effects and ends the use.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>Knocks the ball loose and throws a decoy out with it; the use ends when the decoy goes.</summary>
public sealed class FakeBallEffect : SkillEffect
{
    private const float MinSpeed = 5f;
    private const float MaxSpeed = 7f;
    private const float MinLift = 1f;
    private const float MaxLift = 4f;
    private const float Spread = 2f;
    private const float MinHeight = 1.5f;
    private const float MaxHeight = 3f;

    protected override bool ListensToSkillStop => true;

    private static BallController? Ball => GlobalVariables.ballController as BallController is { IsDestroyed: false } ball ? ball : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The event is static, so OnDisable must remove this handler, or a disabled effect would
        // still answer it.
        FakeBall.Deactivated += DecoyGone;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FakeBall.Deactivated -= DecoyGone;
    }

    public void ApplyFakeBall()
    {
        GlobalVariables.fakeball = true;
        if (Ball is not { } ball) return;
        ball.owner?.FakeBall();
        if (ball.ballInAir && ball.flight.shot) ball.AddDirectionForce();
        var r = Engine.Random;
        // Point and throw are drawn separately for the ball and the decoy, so their paths differ.
        ball.FakeBall(RandomPoint(r), Throw(r));
        if (GlobalVariables.fakeBall is FakeBall decoy) decoy.LaunchFakeBall(RandomPoint(r), Throw(r));
    }

    private static Vector3 RandomPoint(GameRandom r) =>
        new(r.Range(-Spread, Spread), r.Range(MinHeight, MaxHeight), r.Range(-Spread, Spread));

    /// <summary>
    /// Only the direction's ground part is used: (0.6, 0, 0.8) at speed 5 gives X 3 and Z 4, with
    /// the lift drawn on its own.
    /// </summary>
    private static Vector3 Throw(GameRandom r)
    {
        var d = Utilities.GetRandomDirection(r);
        var s = r.Range(MinSpeed, MaxSpeed);
        return new Vector3(d.X * s, r.Range(MinLift, MaxLift), d.Z * s);
    }

    protected override void SkillStop()
    {
        if (GlobalVariables.fakeball) GlobalVariables.fakeBall?.DeactivateFakeBall();
    }

    private void DecoyGone()
    {
        Dispatcher?.StopPowerUpUseFakeballEffects();
        Hub?.StopPowerUpUse(0f);
    }
}
