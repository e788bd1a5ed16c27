using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// Turns the stick and the action press into the player's movement and actions. Sits on the player's root
/// object, whose child is the character.
/// </summary>
/// <remarks>
/// Movement runs in the physics step, the action press every frame; a locked character ignores both. The
/// action press is a release of the named button <see cref="ActionButton"/> (the on-screen button, J or the first
/// gamepad's bottom face button) or a press of Space.
/// </remarks>
public sealed class PlayerController : Component, IControlLock
{
    public const string ActionButton = "Action";

    // The full court unless the prefab narrows it.
    public Vector2 limitX = new(-7f, 7f);
    public Vector2 limitZ = new(-11f, 11f);
    public Camera? mainCamera;
    public Rigidbody? rgBody;
    public ActionBtnState currentActionBtnState;
    public IControllableCharacter? characterManagerSC;

    private InputSystem _input = null!;

    protected override void Awake()
    {
        rgBody = GetComponent<Rigidbody>();
        characterManagerSC = CharacterManagerControls.FindIn(GameObject);
        GlobalVariables.playerController = this;
        GlobalVariables.playerManager = characterManagerSC?.Character;
        _input = InputSystem.Of(Engine);
        _input.DefineButton(new InputButton(ActionButton, [Key.J], GamepadButton.FaceDown));
        if (characterManagerSC is null) Log.Warning($"PlayerController on '{Name}': no character among its children.");
    }

    protected override void Start()
    {
        mainCamera ??= MainCameraLookup.Find(Engine);
        characterManagerSC?.Setup(true);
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

    public void CurrnetActionBtnStateChanged(ActionBtnState actionBtnState) => currentActionBtnState = actionBtnState;

    protected override void FixedUpdate()
    {
        if (characterManagerSC is not { locked: false } character) return;
        StickSteering.Step(Transform, character, _input.GetAxis(Config.horizontal), _input.GetAxis(Config.vertical), Time.DeltaTime, mainCamera, limitX, limitZ);
    }

    protected override void Update()
    {
        if (characterManagerSC is not { locked: false } character) return;
        if (!ActionPressed()) return;
        if (character.CanShoot()) Shoot(character);
        else if (!character.IHaveBall()) Defend(character);
    }

    // Nothing is pressed while game time stands still (the match is paused).
    private bool ActionPressed() => Time.TimeScale > 0f && (_input.GetButtonUp(ActionButton) || _input.GetKeyDown(Key.Space));

    private void Shoot(IControllableCharacter character)
    {
        switch (currentActionBtnState)
        {
            case ActionBtnState.superShot when FilledBars() >= Config.staminaCostDoubleClutch:
                character.ShootReady(true);
                break;
            case ActionBtnState.superShot:
                ShowStaminaWarning();
                character.ShootReady(false);
                break;
            case ActionBtnState.shot:
                character.ShootReady(false);
                break;
        }
    }

    private void Defend(IControllableCharacter character)
    {
        // On the practice court steals and blocks are free.
        var free = !GlobalVariables.HasOpponent;
        if (currentActionBtnState != ActionBtnState.steal)
        {
            if (free || FilledBars() >= Config.staminaCostBlock) character.BlockJump();
            else ShowStaminaWarning();
        }
        else if (free || FilledBars() >= Config.staminaCostSteal)
        {
            character.StealBallAction();
        }
        else
        {
            ShowStaminaWarning();
        }
    }

    private static int FilledBars() => EventManagerController._instance?.GetStaminaFilledBarCount(true) ?? 0;

    private static void ShowStaminaWarning() => EventManagerController._instance?.ShowStaminaWarning();
}
