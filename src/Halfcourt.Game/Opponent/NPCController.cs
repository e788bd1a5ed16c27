using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Navigation;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Opponent;

/// <summary>
/// The computer opponent's brain: decides where the opponent runs (loose ball, defensive spot, shot position,
/// power-up), when it shoots and whether it goes for a power-up. Steers a navigation agent and makes the
/// opponent's object follow it.
/// </summary>
/// <remarks>
/// Decisions run in the physics step at an interval that depends on the state; a running shot sequence or a
/// lock of the character suspends them. Everything else the opponent does (steals, blocks, skills) is its
/// character's and its skill controller's. Main thread only.
/// </remarks>
public sealed partial class NPCController : Component, IOpponentBrain, IDifficultyTarget, IOpponentShotWait
{
    /// <summary>Height above the opponent's feet from which the obstruction rays start.</summary>
    public const float RayHeight = 1f;

    public int layerMask;
    public Vector3[] currentShootPoseTransforms = [];
    public Vector3[] ShootPoseTransforms23 = [];
    public Vector3[] ShootPoseTransforms35 = [];
    public NPCState npcState = NPCState.None;
    public bool wait;
    public bool chasePowerUp;
    public bool goToPowerUp;

    /// <summary>Committed to a shot: the player's automatic defence reads it; the character clears it on release.</summary>
    public bool shootWait { get; set; }
    public float speedMult = 1.1f;
    public List<Vector3> shotPoses = [];
    public Vector3 currentShotPos;
    public float _time;
    public float numeratorUpdateTime = 0.6f;
    public bool timeAboutOver;
    public NavAgent? agent;
    public Vector3 randomDest;
    public float _randomDestTime;
    public PowerUpType currentSpawnedPowerUp = PowerUpType.none;
    public PowerUpType currentUsedPowerUp = PowerUpType.none;
    public Vector3 currentSpawnedPowerUpPos;
    public Sequence? shootExecuteCor;
    public Sequence? goToPowerUpCor;
    private readonly WaitForSecondsRealtime _chaseDelay = new(0f);
    private readonly Action _chaseIfStillThere;
    public PositionLimitController? positionLimit;
    public IControllableCharacter? characterManagerSC;
    public DynamicDiffuculty? dynamicDiffuculty;
    public NPCSkillController? nPCSkillController;
    public Transform? ballTransform;

    // The difficulty tunables: a difficulty row sets them, three are nudged during play.
    public float deffenceNumeratorUpdateTime { get; set; } = 0.3f;
    public float attackNumeratorUpdateTime { get; set; } = 0.3f;
    public float deffenceRandomDestValue { get; set; } = 1f;
    public Vector2 powerUpChaseDelay { get; set; } = new(0.5f, 1.5f);
    public Vector2 shootDelay { get; set; } = new(0.2f, 0.6f);
    public float clearShotPlayerDistCheck { get; set; } = 2.5f;
    public float clearShotPositionDistCheck { get; set; } = 1f;
    public float emergencyShotDistCheck { get; set; } = 3f;

    /// <summary>The opponent's stamina, which the match reports as its filled bars.</summary>
    public int currentStamina => nPCSkillController?.currentStamina ?? 0;

    // Made with the opponent, so a power-up's chase delay allocates nothing.
    public NPCController()
    {
        _chaseIfStillThere = ChaseIfStillThere;
        _shot = new ShotRoutine(this);
    }

    protected override void Awake()
    {
        characterManagerSC = CharacterManagerControls.FindIn(GameObject);
        nPCSkillController = GameObject.GetComponentInChildren<NPCSkillController>(includeInactive: true);
        positionLimit = GetComponent<PositionLimitController>();
        agent = GameObject.GetComponentInChildren<NavAgent>(includeInactive: true);
        GlobalVariables.npcManager = characterManagerSC?.Character;
        GlobalVariables.nPCController = this;
        if (agent is not null)
        {
            // A root of its own, so the agent walks by itself and the body follows it.
            agent.Transform.SetParent(null);
            agent.Acceleration = Config.agentAcceleration;
        }
        else
        {
            Log.Warning($"NPCController on '{Name}': no navigation agent; the opponent will not move.");
        }
        if (characterManagerSC is null) Log.Warning($"NPCController on '{Name}': no character among its children.");
    }

    protected override void Start()
    {
        dynamicDiffuculty = GetComponent<DynamicDiffuculty>();
        characterManagerSC?.Setup(false);
        var court = CourtSetupController.Instance;
        ShootPoseTransforms23 = ChildPositions(court?.npcShotPosesHolder23pts);
        ShootPoseTransforms35 = ChildPositions(court?.npcShotPosesHolder35pts);
        currentShootPoseTransforms = ShootPoseTransforms23;
        currentShotPos = Transform.Position;
        RebuildShotPoses();
        PickShotPos();
        FakeBallDone();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GlobalVariables.nPCController, this)) GlobalVariables.nPCController = null;
        if (agent is { GameObject.IsDestroyed: false }) Engine.Destroy(agent.GameObject);
    }

    /// <summary>The decision loop.</summary>
    protected override void FixedUpdate()
    {
        if (characterManagerSC is null) return;
        if (wait || characterManagerSC.locked)
        {
            characterManagerSC.SetMovementAnimator(0f);
            return;
        }
        characterManagerSC.SetMovementAnimator(1f);
        if (agent is not null) Transform.SetPositionAndRotation(agent.Transform.Position, agent.Transform.Rotation);
        if (_time >= numeratorUpdateTime)
        {
            Run();
            _time = 0f;
        }
        _time += Time.DeltaTime;
    }

    /// <summary>Sets the decision interval for the current state, and restores the turning speed a shot took away.</summary>
    public void SetAgent()
    {
        if (chasePowerUp)
        {
            numeratorUpdateTime = Config.npc_chaseNumeratorUpdateTime;
            return;
        }
        numeratorUpdateTime = npcState switch
        {
            NPCState.Attack => attackNumeratorUpdateTime,
            NPCState.Deffance => deffenceNumeratorUpdateTime,
            NPCState.ChaseBall => Config.npc_chaseNumeratorUpdateTime,
            _ => numeratorUpdateTime,
        };
        if (agent is not null) agent.AngularSpeed = Config.agentAngularSpeed;
    }

    private static Vector3[] ChildPositions(Transform? holder)
    {
        if (holder is null) return [];
        var positions = new Vector3[holder.ChildCount];
        for (var i = 0; i < positions.Length; i++) positions[i] = holder.GetChild(i).Position;
        return positions;
    }
}
