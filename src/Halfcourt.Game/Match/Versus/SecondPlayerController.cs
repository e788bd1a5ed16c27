using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Versus;

/// <summary>
/// Player two's side in a versus match: the arrows (or the second gamepad) steer the opponent's character, Enter or
/// right Ctrl is its action, right Shift a stamina drink, comma and period its two skills. It stands where the
/// opponent AI would, for the hub's locks and stamina.
/// </summary>
/// <remarks>
/// The action means what player one's button means in automatic mode: with the ball a shot, or on four grabs in ten
/// a double clutch when three stamina points are full (a dunk when the meter is full by the hoop); without it a
/// block while player one winds up, else a steal. Its stamina is the side's points: steals, blocks and a
/// contestable double clutch cost them as they cost player one's bars, and they come back at the pace of a bar.
/// It drinks as many times as player one owns drinks, and its skills are at player one's card levels. No AI is built
/// on this side and the difficulty never moves.
/// </remarks>
public sealed class SecondPlayerController : Component, IOpponentBrain, IOpponentShotWait
{
    /// <summary>Percent of grabs that always take the plain shot, as player one's automatic button.</summary>
    private const int PlainShotThreshold = 40;

    public Vector2 limitX = new(-7f, 7f);
    public Vector2 limitZ = new(-11f, 11f);
    public IControllableCharacter? characterManagerSC;
    public NPCSkillController? skills;
    public int drinksLeft;

    /// <summary>What a shot press makes: <see cref="ActionBtnState.shot"/> or <see cref="ActionBtnState.superShot"/>.</summary>
    public ActionBtnState offenceState = ActionBtnState.shot;

    private InputSystem _input = null!;
    private Engine.Rendering.Camera? _camera;

    public int currentStamina => skills?.currentStamina ?? 0;

    /// <summary>Player two is winding up a shot: player one's automatic defence switches to block.</summary>
    public bool shootWait { get; set; }

    private CharacterManagerSC? Character => characterManagerSC?.Character as CharacterManagerSC;

    protected override void Awake()
    {
        characterManagerSC = CharacterManagerControls.FindIn(GameObject);
        skills = GameObject.GetComponentInChildren<NPCSkillController>(includeInactive: true);
        if (skills is not null)
        {
            skills.decides = false;
            // A point comes back at the pace player one's bar refills, in the game time the points count in.
            skills.staminaRegenInterval = StaminaBarControl.RefillSecondsPerBar * Config.timeScale;
        }
        GlobalVariables.npcManager = characterManagerSC?.Character;
        GlobalVariables.nPCController = this;
        _input = InputSystem.Of(Engine);
        if (characterManagerSC is null) Log.Warning($"SecondPlayerController on '{Name}': no character among its children.");
    }

    protected override void Start()
    {
        _camera = MainCameraLookup.Find(Engine);
        drinksLeft = PlayerResourceManager.Instance?.GetAmount(PlayerResourceType.Stamina) ?? 0;
        // Player one's equipped cards are known once the long-lived managers have started, before this.
        SecondPlayerCards.MatchPlayerOne();
        skills?.BuildSkills();
        characterManagerSC?.Setup(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GlobalVariables.nPCController, this)) GlobalVariables.nPCController = null;
    }

    protected override void FixedUpdate()
    {
        if (characterManagerSC is not { locked: false } character) return;
        StickSteering.Step(Transform, character, _input.GetAxis(VersusMatch.Horizontal2), _input.GetAxis(VersusMatch.Vertical2), Time.DeltaTime, _camera, limitX, limitZ);
    }

    protected override void Update()
    {
        // Nothing is pressed while game time stands still (the match is paused).
        if (characterManagerSC is not { locked: false } character || Time.TimeScale <= 0f) return;
        if (_input.GetButtonDown(VersusMatch.Action2)) Act(character);
        if (_input.GetButtonDown(VersusMatch.Drink2)) Drink();
        if (_input.GetButtonDown(VersusMatch.CharacterSkill2)) skills?.UseSkill(0);
        if (_input.GetButtonDown(VersusMatch.BallSkill2)) skills?.UseSkill(1);
    }

    private void Act(IControllableCharacter character)
    {
        if (character.CanShoot())
        {
            Shoot(character);
            return;
        }
        if (character.IHaveBall()) return;
        var shooting = GlobalVariables.playerManager is CharacterManagerSC { shootReady: true } other && other.IHaveBall();
        var cost = shooting ? Config.staminaCostBlock : Config.staminaCostSteal;
        if (currentStamina < cost)
        {
            Log.Info("Player two has no stamina for that.");
            return;
        }
        if (shooting) character.BlockJump();
        else character.StealBallAction();
        // Paid only when the jump or the steal attempt really started, as player one's bars are.
        if (Character is { } me && (shooting ? me.blockJump : me.tryToStealBall)) skills?.SpendStamina(cost);
    }

    private void Shoot(IControllableCharacter character)
    {
        var clutch = offenceState == ActionBtnState.superShot && currentStamina >= Config.staminaCostDoubleClutch;
        character.ShootReady(clutch);
        if (Character is not { shootReady: true } me) return;
        shootWait = true;
        // As for player one, a double clutch costs only when the other side could have blocked it.
        if (me.doubleClutch && me.oppCharacterManagerSC is { } other && !other.CantBlockOpponent()) skills?.SpendStamina(Config.staminaCostDoubleClutch);
    }

    private void Drink()
    {
        if (drinksLeft <= 0 || skills is null || skills.currentStamina >= skills.maxStamina) return;
        drinksLeft--;
        skills.currentStamina = skills.maxStamina;
    }

    public void LockControl(IMatchCharacter? characterManager)
    {
        if (characterManagerSC is null) return;
        if (characterManager is null || ReferenceEquals(characterManager, characterManagerSC.Character)) characterManagerSC.locked = true;
    }

    public void LockControlDone(IMatchCharacter? characterManager)
    {
        if (characterManagerSC is not null && ReferenceEquals(characterManager, characterManagerSC.Character)) characterManagerSC.locked = false;
    }

    /// <summary>Player two took the ball: pick the shot kind as player one's automatic button does.</summary>
    public void BallGrabbed(bool player)
    {
        if (player) return;
        offenceState = Engine.Random.Range(0, 100) >= PlainShotThreshold || currentStamina < Config.staminaCostDoubleClutch
            ? ActionBtnState.shot
            : ActionBtnState.superShot;
    }

    // A person reads the court for themselves: what else the hub tells an AI needs no answer here.
    public void FreeBall() { }
    public void PowerUpSpawned(Vector3 pos, PowerUpType powerUpType) { }
    public void PowerUpRemowed() { }
    public void PowerUpUse(PowerUpType powerUpType) { }
    public void RocketLaunch(Transform target) { }
    public void StopPowerUpUse() { }
    public void TimeAboutOver() { }
}
