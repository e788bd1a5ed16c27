using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

/// <summary>
/// One character on the court, the player's or the opponent's. The player's input or the AI moves its
/// <see cref="mover"/> and calls its actions; every physics step it decides where it is pulled and how steals,
/// blocks, shots and knock-downs turn out. Its animations call back at fixed moments through
/// <see cref="CharacterControllerSC"/>.
/// </summary>
/// <remarks>
/// The character is a set of busy flags rather than one state; <see cref="MatchMechanics"/> gives their priority.
/// Every action that takes it out of free play locks it through the hub; each ending calls <see cref="Unlock"/>.
/// Main thread only.
/// </remarks>
public sealed partial class CharacterManagerSC : Component, IMatchCharacter
{
    // The timeouts' calls are made with the character, so starting a timeout mid-match allocates nothing.
    public CharacterManagerSC()
    {
        _stealAttemptOver = EndStealAttempt;
        _clearCantGrab = ClearCantGrab;
        _blockJumpDone = BlockJumpDone;
    }

    public bool locked;
    public bool player;
    public float speed = Config.speed;
    public float spss = 2.6f;
    public Animator animator = null!;
    public AnimationsScriptable animations = new();
    public HoopController? myHoopController;
    public Transform ballHolder = null!;
    public Transform hip = null!;
    public Transform shootPos = null!;
    public Transform particleTrailHolder = null!;
    public Vector3 particleTrailHolderOffset;
    public Transform? particleTrailHolder_L_Hand;
    public Transform? particleTrailHolder_R_Hand;
    public GameObject grabBallTrigger = null!;
    public GameObject pointTrigger = null!;
    public BoxCollider? point2Collider;
    public BoxCollider? point5Collider;
    public Transform? santraPos;
    public Transform? cornerPos;
    public Transform? endMatchPos;
    public bool cantGrab;
    public bool tryToStealBall;
    public bool blockJump;
    public bool blocked;
    public bool fall;
    public Vector3 fallPosition;
    public Vector3 shootPosition;
    public Vector3 blockPosition;
    public int shootPoint;
    public int point = 5;
    public float slamDunkPoint;
    public bool goal;
    public bool shootReady;
    public bool shootJump;
    public bool doubleClutch;
    public bool dunking;
    public bool dunkToGround;
    public bool santra;
    public bool santraStill;
    public bool santraOpponentCornerWait;
    public bool corner;
    public bool useSkillAnim;
    public float cornerTime;
    public bool freeze;
    public bool lighting;
    public bool explode;
    public bool colaSpeed;
    public float magnitude;
    public Vector3 previusPos;
    public Vector3 smoothDeltaPosition;
    public Vector3 velocity;
    public Transform mover = null!;
    public Rigidbody rgBody = null!;
    public SphereCollider colider = null!;
    public Camera? mainCamera;
    public CharacterManagerSC? oppCharacterManagerSC;
    public CharacterTypeController? characterTypeController;
    public ICharacterSkills? skillController;
    public bool unblockableSuperShot;
    public bool gigantification;

    /// <summary>The model under the mover; it turns toward the camera while celebrating.</summary>
    public Transform model = null!;

    private const float ShortDistance = 0.1f;
    private const float TurnRate = 10f;

    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;
    private static BallController? Ball => GlobalVariables.ballController is BallController { IsDestroyed: false } ball ? ball : null;
    private static GameObject? HoldingBall => GlobalVariables.holdingBall is { IsDestroyed: false } model ? model : null;
    private float StepTime => Time.FixedDeltaTime;

    // ---- setup ----

    /// <summary>
    /// Match or practice start: places the character at its celebration spot, takes its hoop, zones and
    /// positions from the court, skins the model and arms its sensors.
    /// </summary>
    public void Setup(bool player)
    {
        this.player = player;
        mainCamera = MainCameraLookup.Find(Engine);
        SetAnimator();
        animator.Prebind(CharacterClips.Library.Clips);
        characterTypeController?.SetCharacter(player);
        TakeCourtAnchors();
        if (santraPos is not null) mover.Position = Mathx.Flat(santraPos.Position);
        mover.Rotation = player ? Quaternion.Identity : Mathx.Euler(0f, 180f, 0f);
        previusPos = mover.Position;
        myHoopController?.GoalTrigger?.Link(this);
        particleTrailHolderOffset = particleTrailHolder.Position - hip.Position;
        particleTrailHolder.SetParent(null);
        particleTrailHolder.LocalScale = new Vector3(0.4f);
        grabBallTrigger.SetActive(true);
        pointTrigger.SetActive(true);
    }

    /// <summary>Takes the other character of the scene as the opponent.</summary>
    public void SetOpponent()
    {
        foreach (var other in Engine.FindObjectsOfType<CharacterManagerSC>())
        {
            if (ReferenceEquals(other, this)) continue;
            oppCharacterManagerSC = other;
            return;
        }
    }

    private void SetAnimator()
    {
        SetAnimatorClip("idle", animations.idle);
        SetAnimatorClip("idleWithBall", animations.idleWithBall);
        SetAnimatorClip("run", animations.run);
        SetAnimatorClip("runWithBall", animations.runWithBall);
        animator.SetFloat("idleSpeed", animations.idle.animSpeed);
        animator.SetFloat("runSpeed", animations.run.animSpeed);
    }

    private void TakeCourtAnchors()
    {
        if (CourtSetupController.Instance is not { } court) return;
        var hoop = player ? court.playerHoopController : court.npcHoopController;
        myHoopController = hoop?.GameObject.GetComponentInChildren<HoopController>(includeInactive: true);
        point2Collider = player ? court.playerPoint2Collider : court.npcPoint2Collider;
        point5Collider = player ? court.playerPoint5Collider : court.npcPoint5Collider;
        cornerPos = player ? court.playerCornerPosTransform : court.npcCornerPosTransform;
        santraPos = player ? court.playerSantraPosTransform : court.npcSantraPosTransform;
        endMatchPos = player ? court.playerEndMatchPosTransform : court.npcEndMatchPosTransform;
    }

    /// <summary>Places a clip over a placeholder and sets "animSpeed" to its speed.</summary>
    public void SetAnimatorClip(string animationName, AnimationClipClass animationClipClass)
    {
        PlaceClip(animationName, animationClipClass.clip);
        animator.SetFloat("animSpeed", animationClipClass.animSpeed);
    }

    /// <summary>Plays the named clip wherever the graph plays the placeholder; an unknown clip is logged and skipped.</summary>
    private void PlaceClip(string placeholder, string clip)
    {
        if (CharacterClips.Get(clip) is { } found) animator.SetOverride(placeholder, found);
        else Log.Warning($"CharacterManagerSC: no clip '{clip}' for '{placeholder}'.");
    }

    /// <summary>The array form: one entry drawn uniformly; an empty set places nothing and answers null.</summary>
    public AnimationClipClass? SetAnimatorClip(string animationName, AnimationClipClass[] animationClipClasses)
    {
        if (animationClipClasses.Length == 0) return null;
        var chosen = animationClipClasses[Engine.Random.Range(0, animationClipClasses.Length)];
        SetAnimatorClip(animationName, chosen);
        return chosen;
    }

    public void SetMovementAnimator(float magnitude) => animator.SetFloat(Config.animatorMagnitude, magnitude);

    // ---- queries ----

    public bool IHaveBall() => Ball is { } ball && ReferenceEquals(ball.owner, this);
    public bool OppHaveBall() => oppCharacterManagerSC is { } opp && Ball is { } ball && ReferenceEquals(ball.owner, opp);
    public bool BallIsFree() => Ball is { owner: null };
    public bool IsMoving() => magnitude > ShortDistance;
    public bool CanShoot() => Ball is not null && IHaveBall() && !shootReady;

    public bool GigantificationInAction => gigantification;
    public bool BlockJumpInAction => blockJump;
    public bool FallingInAction => fall;
    public bool ShootingReady => shootReady;
    public bool DoubleClutch => doubleClutch;
    public bool DunkingInAction => dunking;
    public bool SantraInAction => santra;
    public bool CornerInAction => corner;
    public bool FreezeInAction => freeze;
    public bool LightingInAction => lighting;
    public bool ExplodeInAction => explode;

    /// <summary>The ball as it is seen: the match ball when free, else the held model.</summary>
    public Vector3 BallPosition()
    {
        if (Ball is not { } ball) return mover.Position;
        if (ball.owner is not null && HoldingBall is { } held) return held.Transform.Position;
        return ball.Transform.Position;
    }

    public float DistanceToBall() => Utilities.CalculateDistance2D(mover.Position, BallPosition());
    public float DistanceToOpp() => oppCharacterManagerSC is { } opp ? Utilities.CalculateDistance2D(mover.Position, opp.mover.Position) : float.PositiveInfinity;
    public float DistanceToMyHoop() => DistanceTo(myHoopController?.trigger);
    public float DistanceToOppHoop() => DistanceTo(oppCharacterManagerSC?.myHoopController?.trigger);
    public float DistanceToSantra() => DistanceTo(santraPos);
    public float DistanceToCorner() => DistanceTo(cornerPos);

    public float BallDistanceToOppHoop() =>
        oppCharacterManagerSC?.myHoopController?.trigger is { } hoop ? Utilities.CalculateDistance2D(BallPosition(), hoop.Position) : float.PositiveInfinity;

    public float BallYPos() => BallPosition().Y;

    private float DistanceTo(Transform? target) =>
        target is null ? float.PositiveInfinity : Utilities.CalculateDistance2D(mover.Position, target.Position);

    /// <summary>True while anything keeps this character from taking the ball.</summary>
    public bool CantGrabTheBall() =>
        cantGrab || fall || shootReady || santra || corner || dunking || freeze || lighting || explode || blockJump
        || Ball is not { ballIsDeactive: false } || GlobalVariables.gameOver;

    /// <summary>Hands the controls back once no busy state remains, the ball is in play and the match runs.</summary>
    public void Unlock()
    {
        if (fall || shootReady || dunking || santra || corner || freeze || lighting || explode) return;
        if (Ball is not { ballIsDeactive: false } || GlobalVariables.gameOver) return;
        Hub?.LockControlDone(this);
    }

    private void LockMe() => Hub?.LockControls(this);
}
