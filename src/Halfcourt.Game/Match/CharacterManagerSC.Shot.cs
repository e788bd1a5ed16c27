using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float ShotRunOut = 0.5f;
    private const float OpenShotDistance = 2f;
    private const int ThreeOpenBonus = 20;
    private const int TwoBonus = 10;
    private const int TwoOpenBonus = 40;
    private const float AccuracyScale = 0.001f;

    /// <summary>Starts a shot (a dunk instead when the meter is full near the hoop); it flies at the shot animation's moment.</summary>
    public void ShootReady(bool _doubleClutch)
    {
        if (!IHaveBall()) return;
        if (CanDunk()) { DunkStart(); return; }
        SetMovementAnimator(0f);
        shootJump = false;
        doubleClutch = _doubleClutch;
        shootPoint = point;
        shootPosition = mover.Position + mover.Forward * magnitude * ShotRunOut;
        var clip = SetAnimatorClip("shot", animations.shots);
        var animSpeed = clip?.animSpeed ?? 1f;
        var trigger = Config.animatorShootReady;
        if (doubleClutch || unblockableSuperShot)
        {
            FaceHoop();
            trigger = Config.animatorFakeShootReady;
            var side = mover.Position.X >= 0f ? -1f : 1f;
            animator.SetFloat(Config.animatorSide, side);
            if (PlaceSuperShot(side) is { } superSpeed) animSpeed = superSpeed;
            var reduceStamina = doubleClutch && player && (oppCharacterManagerSC is null || !oppCharacterManagerSC.CantBlockOpponent());
            Hub?.DoubleClutchShot(player, reduceStamina);
        }
        shootPosition.Y = 0f;
        shootReady = true;
        animator.SetFloat("animSpeed", animSpeed);
        animator.SetTrigger(trigger);
        LockMe();
    }

    /// <summary>
    /// Places the left and right double-clutch clips of the frozen zone and moves the run-out; the speed of the
    /// left clip, or null for a zone without super shots.
    /// </summary>
    private float? PlaceSuperShot(float side)
    {
        var (lefts, rights, step) = shootPoint switch
        {
            5 => (animations.super5ptsShotLefts, animations.super5ptsShotRights, -mover.Forward),
            3 => (animations.super3ptsShotLefts, animations.super3ptsShotRights, mover.Forward),
            2 => (animations.super2ptsShotLefts, animations.super2ptsShotRights, mover.Forward),
            _ => ([], [], Vector3.Zero),
        };
        // One index must be valid for both arrays, even if an animation set pairs them unevenly.
        var count = Math.Min(lefts.Length, rights.Length);
        if (count == 0) return null;
        var i = Engine.Random.Range(0, count);
        PlaceClip("superShotL", lefts[i].clip);
        PlaceClip("superShotR", rights[i].clip);
        shootPosition = mover.Position + step + side * mover.Right;
        return lefts[i].animSpeed;
    }

    /// <summary>Within the dunk band of the own hoop with a full meter.</summary>
    public bool CanDunk()
    {
        var distance = DistanceToMyHoop();
        return distance > Config.dunkDistance.X && distance < Config.dunkDistance.Y && slamDunkPoint >= Config.slamDunkPoint;
    }

    /// <summary>The shooter left the ground: from now on the shot can be blocked.</summary>
    public void ShootJump() => shootJump = true;

    /// <summary>The ball leaves the character's state.</summary>
    public void ShootStart()
    {
        ReleaseBall();
        Hub?.ShootStart();
    }

    /// <summary>The release: roll the aim band and send the ball along its curve at the hoop.</summary>
    public void Shoot_M()
    {
        if (!IHaveBall() || Ball is not { } ball || myHoopController?.trigger is not { } hoop) return;
        myHoopController.GoalTrigger?.GameObject.SetActive(false);
        shootReady = false;
        var offset = GlobalVariables.superShot || unblockableSuperShot ? Config.perfectShotAccuracy : RollAimOffset();
        goal = false;
        DeactivateHoldingBall();
        Hub?.Shoot(player, point);
        ball.Shoot(ball.Transform.Position, hoop.Position + offset, Utilities.CalculateDistance2D(mover.Position, hoop.Position));
        Unlock();
    }

    /// <summary>A good roll lands within 0.2 of the hoop centre, a poor one 0.3–0.45 to a side; the ball's accuracy tightens both.</summary>
    public Vector3 RollAimOffset()
    {
        var stat = ShotStat(MatchStats.CharacterStats(Engine, player), MatchStats.StaminaEffect(player), IsOpenShot());
        var good = MatchStats.Roll(Engine, Utilities.GetPointShotChance(stat), player);
        var random = Engine.Random;
        var side = random.Range(0, 2);
        Vector3 o;
        if (good)
        {
            var x = side == 0 ? Config.clearShotPositiveAccuracyX : Config.clearShotNegativeAccuracyX;
            o = new Vector3(random.Range(x.X, x.Y), Draw(random, Config.clearShotAccuracyY), Draw(random, Config.clearShotAccuracyZ));
        }
        else
        {
            var x = side == 0 ? Config.normalShotPositiveAccuracyX : Config.normalShotNegativeAccuracyX;
            o = new Vector3(random.Range(x.X, x.Y), Draw(random, Config.normalShotAccuracyY), Draw(random, Config.normalShotAccuracyZ));
        }
        var a = Utilities.GetChance(MatchStats.BallStats(Engine, player).accuracy, 1f) * AccuracyScale;
        return o - new Vector3(a);
    }

    private static float Draw(GameRandom random, Vector2 range) => random.Range(range.X, range.Y);

    /// <summary>The statistic a shot from the frozen zone rolls with.</summary>
    public float ShotStat(CharacterLevelStats stats, int staminaEffect, bool open) => shootPoint switch
    {
        5 => stats.point5 + staminaEffect,
        3 => stats.point3 + staminaEffect + (open ? ThreeOpenBonus : 0),
        2 => stats.point2 + staminaEffect + TwoBonus + (open ? TwoOpenBonus : 0),
        _ => staminaEffect,
    };

    /// <summary>No defender able to contest within 2.</summary>
    public bool IsOpenShot()
    {
        if (oppCharacterManagerSC is not { } opp || gigantification) return true;
        if (opp.locked || opp.freeze || opp.explode || opp.lighting || opp.fall) return true;
        return DistanceToOpp() > OpenShotDistance;
    }

    /// <summary>The ball went down through this character's hoop.</summary>
    public void Goal()
    {
        if (goal) return;
        goal = true;
        if (dunking) return;
        CancelHoopSizeEffects();
        var n = 0;
        if (slamDunkPoint < Config.slamDunkPoint)
        {
            slamDunkPoint += shootPoint;
            n = (int)slamDunkPoint;
        }
        Hub?.Score(shootPoint, myHoopController?.trigger?.Position ?? mover.Position, player);
        if (n > 0 && player) Hub?.SetSlamDunkValue(0f, n, Config.slamDunkSliderGoalSpeed);
        if (Ball is { } ball) ball.ballInAir = false;
        if (oppCharacterManagerSC is not { } opp) return;
        santra = true;
        opp.Corner();
        SantraGoal();
    }

    private void CancelHoopSizeEffects()
    {
        skillController?.CancelGiantTinyHoop();
        oppCharacterManagerSC?.skillController?.CancelGiantTinyHoop();
    }
}
