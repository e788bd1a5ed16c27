using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// The one physical match ball: out of play → loose → held → in flight along the shot curves → physics after
/// its first touch of rim, board or net, or the end of the curve.
/// </summary>
/// <remarks>
/// Pushes use <see cref="ForceMode.Force"/> (one fixed step's worth): the tuning table's values were chosen for
/// that reading, which gives a 0.62 kg ball 1.6 m/s for a steal and 3.2 m/s for a dunk.
/// </remarks>
public sealed partial class BallController : Component, IMatchBall
{
    public LinearCurve perfectShotCurveXZ = new();
    public LinearCurve perfectShotCurveY = new();
    public CharacterManagerSC? owner;
    public CharacterManagerSC? whoisShooting;
    public GameObject ballMeshHolder = null!;
    public Transform ballMesh = null!;
    public bool ballIsDeactive;
    public bool throwed;
    public Transform? trailEffect;
    public Rigidbody rgBody = null!;
    public SphereCollider colider = null!;
    public bool hitToGround;
    public bool grabbed;
    public bool forced;
    public Vector3 orginalScale = Vector3.One;
    public Vector3 activatePosition;

    /// <summary>The perfect shot's path and its state (velocity, previous, shot, startPos, endPos, targetPos…).</summary>
    public readonly PerfectShotFlight flight = new();
    public bool canPlayNetSound;
    public bool canPlayHoopSound;
    public bool justStarted;
    public bool pasif;

    /// <summary>A shot or dunk is under way.</summary>
    public bool ballInAir { get; set; }

    IMatchCharacter? IMatchBall.whoisShooting => whoisShooting;

    public bool IsLoose => owner is null && !ballIsDeactive && !pasif;

    public MatchSetupSlot Slot => MatchSetupSlot.Ball;

    private static readonly Vector3 MatchStartPosition = new(0f, 2f, 0f);
    private static readonly Vector3 RespawnPosition = new(0f, 1f, 0f);
    private const float RespawnDelay = 0.1f;
    private static readonly WaitForSeconds RespawnCheckWait = new(Config.checkBallHittoGround);
    private const float SpinImpulse = 1.5f;

    private Sequence? _respawnCheck;
    private readonly Action _respawnIfLost;
    private Sequence? _putBack;
    // The pause before a taken-out ball comes back, kept and set at each use; a wait is read as it starts.
    private readonly WaitForSeconds _putBackWait = new(0f);
    private readonly Action _activateBall;

    // Made with the ball, so a shot's respawn check allocates nothing.
    public BallController()
    {
        _respawnIfLost = RespawnIfLost;
        _activateBall = ActivateBall;
    }

    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;

    protected override void Awake()
    {
        orginalScale = Transform.LocalScale;
        GlobalVariables.ballController = this;
    }

    /// <summary>Match and practice start: the ball appears at the centre after the start delay.</summary>
    public void Setup() => DeactivateBall(Config.matchStartTime, MatchStartPosition);

    /// <summary>The player's ball skin on the ball, its held model and the fake ball.</summary>
    public void SetBall()
    {
        GetComponentInChildren<BasketballMeshController>(includeInactive: true)?.SetTheBall();
        GlobalVariables.holdingBall?.GetComponentInChildren<BasketballMeshController>(includeInactive: true)?.SetTheBall();
        (GlobalVariables.fakeBall as Component)?.GetComponentInChildren<BasketballMeshController>(includeInactive: true)?.SetTheBall();
    }

    // ---- out of play and back ----

    /// <summary>Takes the ball out of play and puts it back at <paramref name="ballActivatePosition"/> after the delay.</summary>
    public void DeactivateBall(float deactivateTime, Vector3 ballActivatePosition)
    {
        StopSequence(_respawnCheck);
        // Out of play ends any flight: a ball re-spawned mid-shot must not fly on along the old curve, nor keep
        // the end of the match waiting for it to come down.
        flight.shot = false;
        ballInAir = false;
        ballIsDeactive = true;
        ballMeshHolder.SetActive(false);
        activatePosition = ballActivatePosition;
        rgBody.IsKinematic = true;
        colider.IsTrigger = true;
        rgBody.Constraints = RigidbodyConstraints.FreezeAll;
        StopSequence(_putBack);
        _putBackWait.Seconds = deactivateTime;
        _putBack = StartSequence(_putBackWait, _activateBall);
        if (!justStarted)
        {
            justStarted = true;
            Hub?.BallDeActivate();
        }
        if (!pasif) Hub?.LockControls(null);
    }

    /// <summary>The ball is back in play: the clock runs and both sides are unlocked.</summary>
    public void ActivateBall()
    {
        throwed = false;
        hitToGround = false;
        ballIsDeactive = false;
        owner = null;
        Transform.SetParent(null);
        Transform.LocalScale = orginalScale;
        ballMeshHolder.SetActive(true);
        colider.Enabled = true;
        rgBody.IsKinematic = false;
        colider.IsTrigger = false;
        Transform.Position = activatePosition;
        if (!pasif)
        {
            rgBody.Constraints = RigidbodyConstraints.None;
            var r = Engine.Random;
            rgBody.AngularVelocity = Vector3.Zero;
            rgBody.AddTorque(new Vector3(r.Range(-SpinImpulse, SpinImpulse), r.Range(-SpinImpulse, SpinImpulse), r.Range(-SpinImpulse, SpinImpulse)), ForceMode.VelocityChange);
        }
        rgBody.Velocity = Vector3.Zero;
        Hub?.BallActivate();
        GlobalVariables.timeOut = false;
        if (pasif) return;
        (GlobalVariables.playerManager as CharacterManagerSC)?.Unlock();
        (GlobalVariables.npcManager as CharacterManagerSC)?.Unlock();
    }

    // ---- possession ----

    public void Grabbed(CharacterManagerSC cm)
    {
        owner = cm;
        rgBody.IsKinematic = true;
        colider.IsTrigger = true;
        Transform.LocalScale = orginalScale;
        whoisShooting = null;
        ballInAir = false;
        throwed = false;
        hitToGround = false;
        grabbed = true;
    }

    /// <summary>The dunk holds the ball out of play in the dunker's hand.</summary>
    public void Dunk()
    {
        ballInAir = true;
        throwed = false;
        ballIsDeactive = true;
        hitToGround = false;
        grabbed = false;
        rgBody.IsKinematic = true;
        colider.IsTrigger = true;
        Hub?.LockControls(null);
    }

    /// <summary>The dunk lets go at the rim: the ball drops through the hoop.</summary>
    public void DunkReleaseBall(Vector3 pos)
    {
        whoisShooting = owner;
        ballInAir = false;
        owner = null;
        Transform.SetParent(null);
        Transform.Position = pos;
        Transform.LocalScale = orginalScale;
        rgBody.IsKinematic = false;
        colider.IsTrigger = false;
        colider.Enabled = true;
        rgBody.Constraints = RigidbodyConstraints.None;
        rgBody.Velocity = Vector3.Zero;
        ForceMe(-Vector3.UnitY, Config.dunkBallForce);
    }

    /// <summary>The ball is loose: a solid body again, free to be pushed and grabbed.</summary>
    public void FreeBall()
    {
        StopAllSequences();
        ballIsDeactive = false;
        throwed = false;
        hitToGround = false;
        grabbed = false;
        owner = null;
        Transform.SetParent(null);
        Transform.LocalScale = orginalScale;
        ballMeshHolder.SetActive(true);
        // A held ball is kinematic and its body's velocity only tracked the hand (a fresh grab snaps it there
        // in one step); a loose ball starts from rest and moves by the push it is given.
        rgBody.IsKinematic = false;
        rgBody.Velocity = Vector3.Zero;
        rgBody.AngularVelocity = Vector3.Zero;
        colider.IsTrigger = false;
        colider.Enabled = true;
        rgBody.Constraints = RigidbodyConstraints.None;
        Hub?.FreeBall();
    }

    /// <summary>
    /// Swatted by a block: the flight ends and the ball is loose. Its 6 s re-spawn check is re-armed so a ball
    /// lodged on the rim after a block still comes back into play.
    /// </summary>
    public void Blocked()
    {
        colider.Enabled = true;
        StopSequence(_respawnCheck);
        FreeBall();
        flight.shot = false;
        forced = true;
        throwed = true;
        rgBody.Velocity = Vector3.Zero;
        Hub?.BallShootTrailEnd();
        _respawnCheck = StartSequence(RespawnCheckWait, _respawnIfLost);
    }

    /// <summary>A push of <paramref name="direction"/> × <paramref name="forceValue"/> over one step (see the remarks).</summary>
    public void ForceMe(Vector3 direction, float forceValue)
    {
        if (pasif) return;
        rgBody.AddForce(direction * forceValue, ForceMode.Force);
    }

    /// <summary>Throws the ball from a point with a velocity (the fake-ball power-up).</summary>
    public void FakeBall(Vector3 position, Vector3 velocity)
    {
        Transform.Position = position;
        rgBody.Velocity = Vector3.Zero;
        rgBody.AngularVelocity = Vector3.Zero;
        rgBody.Velocity = velocity;
    }

    public void Interactable(bool on)
    {
        if (pasif) return;
        rgBody.IsKinematic = !on;
        colider.IsTrigger = !on;
    }

    public void SetPasif(bool _pasif)
    {
        pasif = _pasif;
        if (pasif) rgBody.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void SetShootValues()
    {
        canPlayHoopSound = true;
        canPlayNetSound = true;
        forced = true;
    }

    /// <summary>Takes the ball out of play and puts it back at the centre a moment later.</summary>
    public void Respawn() => DeactivateBall(RespawnDelay, RespawnPosition);

    /// <summary>Six seconds after a shot: a ball that never reached the ground nor a hand comes back at the centre.</summary>
    /// <summary>A thrown ball that never came down to the ground is put back into play.</summary>
    private void RespawnIfLost()
    {
        if (pasif || hitToGround || !throwed) return;
        Respawn();
    }
}
