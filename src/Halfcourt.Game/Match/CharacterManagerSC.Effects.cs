using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float NormalRadius = 0.95f;
    private const float FrozenRadius = 1.9f;
    private const float NormalMass = 20f;
    private const float FrozenMass = 10f;
    private const float CantBlockRange = 1.25f * Config.blockingBallThre;
    // Ice over a frozen figure, a white glare over a flashed one.
    private static readonly Color FrozenTint = new(0.55f, 0.8f, 1f, 0.6f);
    private static readonly Color FlashTint = new(1f, 1f, 1f, 0.7f);

    /// <summary>The body only slides on the court plane.</summary>
    public const RigidbodyConstraints NormalConstraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

    /// <summary>A frozen character slides and spins about the vertical axis.</summary>
    public const RigidbodyConstraints FrozenConstraints =
        RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

    /// <summary>Electrocuted: the ball flies off; ends when the electrocuted state is left.</summary>
    public void Lighting()
    {
        lighting = true;
        DeactivateHoldingBall();
        SetMovementAnimator(0f);
        SetAnimatorClip("electrocuted", animations.electrocuted);
        animator.SetTrigger(Config.animatorLighting);
        Hub?.PowerUpLightingStrike(particleTrailHolder);
        ReleaseBall();
        FreeBall();
        var r = Engine.Random;
        var direction = new Vector3(r.Range(-2f, 2f), r.Range(0.5f, 2f), r.Range(-2f, 2f));
        Ball?.ForceMe(direction, Config.lightingBallForce);
        LockMe();
    }

    /// <summary>The electrocuted state was left.</summary>
    public void LightingStandUp()
    {
        fall = false;
        lighting = false;
        Unlock();
    }

    /// <summary>Frozen into a block of ice that slides and spins away.</summary>
    public void Freeze()
    {
        freeze = true;
        animator.Speed = 0f;
        characterTypeController?.SetEffectTint(FrozenTint);
        if (IHaveBall())
        {
            DeactivateHoldingBall();
            ReleaseBall();
            FreeBall();
        }
        SetBodySize(FrozenRadius, FrozenMass, FrozenConstraints);
        var r = Engine.Random;
        rgBody.AddForce(mover.Forward * r.Range(Config.freezeForce.X, Config.freezeForce.Y), ForceMode.Impulse);
        rgBody.AddTorque(Vector3.UnitY * r.Range(Config.freezeAngularForce.X, Config.freezeAngularForce.Y), ForceMode.VelocityChange);
        LockMe();
    }

    public void FreezeDone()
    {
        freeze = false;
        animator.Speed = 1f;
        characterTypeController?.SetEffectTint(Color.Clear);
        SetBodySize(NormalRadius, NormalMass, NormalConstraints);
        rgBody.Velocity = Vector3.Zero;
        rgBody.AngularVelocity = Vector3.Zero;
        Unlock();
    }

    private void SetBodySize(float radius, float mass, RigidbodyConstraints constraints)
    {
        colider.Center = new Vector3(0f, radius, 0f);
        colider.Radius = radius;
        rgBody.Mass = mass;
        rgBody.Constraints = constraints;
    }

    /// <summary>Dazzled: the pose holds and the controls lock, unless the character is busy with a score.</summary>
    public void Flash()
    {
        if (CheckCantTakePowerUpEffect()) return;
        animator.Speed = 0f;
        characterTypeController?.SetEffectTint(FlashTint);
        LockMe();
    }

    public void FlashDone()
    {
        animator.Speed = 1f;
        characterTypeController?.SetEffectTint(Color.Clear);
        Unlock();
    }

    /// <summary>Blown up; ends when the explode state is left.</summary>
    public void Explode()
    {
        if (explode) return;
        if (IHaveBall())
        {
            DeactivateHoldingBall();
            ReleaseBall();
            FreeBall();
        }
        explode = true;
        SetMovementAnimator(0f);
        SetAnimatorClip("explode", animations.explode);
        animator.SetTrigger(Config.animatorExplode);
        LockMe();
    }

    /// <summary>The explode state was left.</summary>
    public void ExplodeStandUp()
    {
        fall = false;
        explode = false;
        Unlock();
    }

    /// <summary>The holder fumbles the ball for the fake-ball power-up: it drops without a push.</summary>
    public void FakeBall()
    {
        if (!IHaveBall() || Ball is not { } ball) return;
        DeactivateHoldingBall();
        SetAnimatorClip("fallBack", animations.fallBack);
        animator.SetTrigger(Config.animatorLooseBall);
        ReleaseBall();
        ball.FreeBall();
        Fall(-KnockDownDistance);
    }

    /// <summary>Trampled by the giant: knocked down, and the giant is credited with a steal.</summary>
    public void GigantificationEffect()
    {
        if (fall || dunking || freeze || explode) return;
        if (IHaveBall())
        {
            DeactivateHoldingBall();
            SetMovementAnimator(0f);
            LooseBall();
        }
        else
        {
            CantGrab();
            SetAnimatorClip("fallBack", animations.fallBack);
            animator.SetTrigger(Config.animatorLooseBall);
            Fall(-KnockDownDistance);
        }
        // The steal goes to the giant, the side that knocked this character down.
        Hub?.StealBall(!player);
    }

    /// <summary>Plays a skill's animation; the skill acts at its moment (<see cref="CharacterControllerSC.UseSkill"/>).</summary>
    public void UseSkillAnim(AnimationClipClass animationClipClass, bool slow)
    {
        LockMe();
        if (oppCharacterManagerSC is { } opp)
        {
            var look = Mathx.Flat(opp.mover.Position - mover.Position);
            if (look.LengthSquared() > 1e-8f) mover.Rotation = Mathx.LookRotation(look);
        }
        if (IHaveBall())
        {
            DeactivateHoldingBall();
            ReleaseBall();
            FreeBall();
        }
        SetAnimatorClip("skillUse", animationClipClass);
        animator.SetTrigger("SkillUse");
        Hub?.UseSkillAnim(slow);
    }

    /// <summary>
    /// True (and the power-up and skills end) while the character is busy with a score or the match is over;
    /// otherwise clears the duel and shot states so the effect can take hold.
    /// </summary>
    public bool CheckCantTakePowerUpEffect()
    {
        if (dunking || santra || corner || GlobalVariables.gameOver)
        {
            Hub?.StopPowerUpUse(0f);
            Hub?.CancelAllSkills();
            return true;
        }
        tryToStealBall = false;
        blockJump = false;
        blocked = false;
        shootReady = false;
        shootJump = false;
        return false;
    }

    /// <summary>Whether this character could not block its opponent's double clutch (so it costs no stamina).</summary>
    public bool CantBlockOpponent() =>
        oppCharacterManagerSC is { gigantification: true } || freeze || lighting || explode || DistanceToOpp() > CantBlockRange;
}
