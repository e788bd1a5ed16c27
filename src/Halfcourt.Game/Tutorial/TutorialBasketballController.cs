using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tutorial;

/// <summary>
/// The lesson's ball: held, flown to the hoop along the match ball's perfect shot, then loose under physics until
/// it touches the ground, when it can be picked up again. It plays no sounds.
/// </summary>
/// <remarks>
/// A thrown ball that has not reached the ground after the check time is put back above the court's centre, and
/// the check repeats until the ball can be picked up: one look is not enough for a ball resting on the rim, the
/// board or outside the fence.
/// </remarks>
public sealed class TutorialBasketballController : Component, ICollisionHandler
{
    public static TutorialBasketballController? Instance;

    public static readonly Vector3 ReturnPosition = new(0f, 2f, 0f);

    public LinearCurve perfectShotCurveXZ = new();
    public LinearCurve perfectShotCurveY = new();
    public GameObject ballMeshHolder = null!;
    public Transform ballMesh = null!;
    public Rigidbody rgBody = null!;
    public SphereCollider colider = null!;
    public bool cantGrab;
    public bool ballInAir;
    public bool throwed;
    public bool hitToGround;
    public bool forced;
    public bool pasif = true;
    public Vector3 orginalScale = Vector3.One;
    public bool canPlayNetSound;
    public bool canPlayHoopSound;

    /// <summary>The perfect shot's path and its state.</summary>
    public readonly PerfectShotFlight flight = new();

    private Sequence? _groundCheck;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        orginalScale = Transform.LocalScale;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Held in the character's hand: no simulation, kinematic, at the holder's origin.</summary>
    public void Hold(Transform holder)
    {
        StopSequence(_groundCheck);
        pasif = true;
        flight.shot = false;
        rgBody.IsKinematic = true;
        rgBody.Velocity = Vector3.Zero;
        Transform.SetParent(holder, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Lets go of a held ball where it is, loose and free to fall.</summary>
    public void Free()
    {
        Transform.SetParent(null);
        Transform.LocalScale = orginalScale;
        pasif = false;
        flight.shot = false;
        rgBody.IsKinematic = false;
        rgBody.Constraints = RigidbodyConstraints.None;
        colider.Enabled = true;
    }

    /// <summary>Shoots the ball from where it is to <paramref name="target"/>.</summary>
    public void Shoot(Vector3 target, float distance)
    {
        var start = Transform.Position;
        Transform.SetParent(null);
        Transform.Position = start;
        Transform.LocalScale = orginalScale;
        pasif = false;
        rgBody.IsKinematic = false;
        throwed = true;
        ballInAir = true;
        hitToGround = false;
        forced = false;
        StopSequence(_groundCheck);
        _groundCheck = StartSequence(GroundCheck());
        flight.Begin(rgBody, colider, ballMesh, perfectShotCurveXZ, perfectShotCurveY, target, distance, Engine.Random);
    }

    protected override void FixedUpdate()
    {
        if (!flight.shot || pasif) return;
        if (flight.Step(rgBody, colider, ballMesh, Engine.GetSystem<PhysicsWorld>(), Time.FixedDeltaTime)) AddDirectionForce();
    }

    /// <summary>Hands the flight over to physics with the estimated velocity.</summary>
    public void AddDirectionForce()
    {
        if (pasif || forced) return;
        flight.HandOver(rgBody, colider);
        forced = true;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != Config.tagGround) return;
        hitToGround = true;
        cantGrab = false;
        ballInAir = false;
    }

    /// <summary>A thrown, free ball that has not reached the ground comes back above the centre, as often as it takes.</summary>
    private IEnumerator GroundCheck()
    {
        while (true)
        {
            yield return new WaitForSeconds(Config.checkBallHittoGround);
            if (!throwed || !cantGrab || hitToGround || Transform.Parent is not null || pasif) yield break;
            flight.shot = false;
            forced = true;
            rgBody.Constraints = RigidbodyConstraints.None;
            colider.Enabled = true;
            rgBody.Velocity = Vector3.Zero;
            rgBody.AngularVelocity = Vector3.Zero;
            Transform.Position = ReturnPosition;
        }
    }
}
