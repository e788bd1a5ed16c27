using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match.Versus;

/// <summary>
/// Player two's side in a versus match: the arrows steer the opponent's character, Enter or right Ctrl is its
/// action (shot with the ball, else block when the other side winds up, else steal), right Shift a stamina drink,
/// comma and period its two skills. It stands where the opponent AI would, for the hub's locks and stamina.
/// </summary>
/// <remarks>
/// Its stamina is the side's stamina points, and steals and blocks cost them as they cost player one's bars.
/// No AI is built on this side and the difficulty never moves.
/// </remarks>
public sealed class SecondPlayerController : Component, IOpponentBrain
{
    /// <summary>Stamina drinks player two has in a match; there is no inventory behind this side.</summary>
    public const int DrinksPerMatch = 3;

    public Vector2 limitX = new(-7f, 7f);
    public Vector2 limitZ = new(-11f, 11f);
    public IControllableCharacter? characterManagerSC;
    public NPCSkillController? skills;
    public int drinksLeft = DrinksPerMatch;

    private InputSystem _input = null!;
    private Engine.Rendering.Camera? _camera;

    public int currentStamina => skills?.currentStamina ?? 0;

    protected override void Awake()
    {
        characterManagerSC = CharacterManagerControls.FindIn(GameObject);
        skills = GameObject.GetComponentInChildren<NPCSkillController>(includeInactive: true);
        if (skills is not null) skills.decides = false;
        GlobalVariables.npcManager = characterManagerSC?.Character;
        GlobalVariables.nPCController = this;
        _input = InputSystem.Of(Engine);
        if (characterManagerSC is null) Log.Warning($"SecondPlayerController on '{Name}': no character among its children.");
    }

    protected override void Start()
    {
        _camera = MainCameraLookup.Find(Engine);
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
        if (characterManagerSC is not { locked: false } character) return;
        if (_input.GetButtonDown(VersusMatch.Action2)) Act(character);
        if (_input.GetButtonDown(VersusMatch.Drink2)) Drink();
        if (_input.GetButtonDown(VersusMatch.CharacterSkill2)) skills?.UseSkill(0);
        if (_input.GetButtonDown(VersusMatch.BallSkill2)) skills?.UseSkill(1);
    }

    private void Act(IControllableCharacter character)
    {
        if (character.CanShoot())
        {
            character.ShootReady(false);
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
        skills?.SpendStamina(cost);
        if (shooting) character.BlockJump();
        else character.StealBallAction();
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

    // A person reads the court for themselves: what the hub tells an AI needs no answer here.
    public void FreeBall() { }
    public void BallGrabbed(bool player) { }
    public void PowerUpSpawned(Vector3 pos, PowerUpType powerUpType) { }
    public void PowerUpRemowed() { }
    public void PowerUpUse(PowerUpType powerUpType) { }
    public void RocketLaunch(Transform target) { }
    public void StopPowerUpUse() { }
    public void TimeAboutOver() { }
}
