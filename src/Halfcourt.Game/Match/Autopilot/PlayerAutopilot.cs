using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Opponent.PowerUps;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>
/// Plays the player's side the way a person does: it looks at the court and writes the stick axes, presses the
/// action button and the two skill buttons' keys, and runs over power-ups near its way; it never calls the
/// character. Made for automatic button switching ("GP" = 1).
/// </summary>
/// <remarks>
/// <see cref="skill"/> (0–1) sets how fast it reacts, how well it picks its moments, how long it hesitates and
/// how often it sees a chance for a skill or a power-up. Its own random source is seeded, so a seeded match
/// replays exactly.
/// </remarks>
public sealed class PlayerAutopilot : Component
{
    private const float ArriveDistance = 0.45f;
    private const float DunkRunDistance = 2.4f;
    private const float StealReach = 2f;
    private const float BlockReach = 2.3f;
    private const float CrowdedDistance = 1.3f;
    private const float NearItsHoop = 6.5f;
    private const float PowerUpDetour = 5f;
    private const float SkillPressGap = 1f;

    /// <summary>0 plays like a beginner, 1 like a sharp player.</summary>
    public float skill = 0.5f;
    public int seed = 1;

    private GameRandom _random = null!;
    private InputSystem _input = null!;
    private bool _buttonDown;
    private float _decisionTimer;
    private float _pressCooldown;
    private float _possessionTime;
    private bool _hadBall;
    private Vector3 _target;
    private bool _wantPress;
    private Vector3? _shotSpot;
    private float _stealWait;
    private bool _theyHadBall;
    private Camera? _camera;
    private readonly List<SkillButtonController> _skillButtons = [];
    private string? _heldSkillButton;
    private float _skillPressCooldown;

    protected override void Awake() => _input = InputSystem.Of(Engine);

    // Seeded at start so the builder can set the seed after adding the component.
    protected override void Start() => _random = new GameRandom(seed);

    protected override void OnDisable() => ReleaseControls();

    protected override void Update()
    {
        // A press is one frame down, then up: the controller acts on the release.
        if (_buttonDown)
        {
            _input.SetVirtualButton(PlayerController.ActionButton, false);
            _buttonDown = false;
        }
        ReleaseSkillButton();
        var dt = Time.DeltaTime;
        _pressCooldown -= dt;
        _skillPressCooldown -= dt;
        if (GlobalVariables.playerManager is not CharacterManagerSC me || me.IsDestroyed || GlobalVariables.gameOver)
        {
            ReleaseControls();
            return;
        }
        TrackPossession(me, dt);
        _decisionTimer -= dt;
        if (_decisionTimer <= 0f)
        {
            _decisionTimer = ReactionTime();
            Decide(me);
            ConsiderSkills(me);
        }
        Steer(me);
        if (_wantPress && _pressCooldown <= 0f && !me.locked)
        {
            _input.SetVirtualButton(PlayerController.ActionButton, true);
            _buttonDown = true;
            _wantPress = false;
            _pressCooldown = 0.5f;
        }
    }

    private void TrackPossession(CharacterManagerSC me, float dt)
    {
        var theyHaveBall = me.OppHaveBall();
        if (theyHaveBall && !_theyHadBall) _stealWait = Mathx.Lerp(4f, 1.5f, skill) * _random.Range(0.7f, 1.3f);
        _theyHadBall = theyHaveBall;
        _stealWait -= dt;
        var hasBall = me.IHaveBall();
        if (hasBall && !_hadBall)
        {
            _possessionTime = 0f;
            _shotSpot = PickShotSpot(me);
        }
        _hadBall = hasBall;
        if (hasBall) _possessionTime += dt;
    }

    private void Decide(CharacterManagerSC me)
    {
        _wantPress = false;
        if (GlobalVariables.ballController is not BallController ball || ball.IsDestroyed || ball.ballIsDeactive)
        {
            _target = Position(me);
            return;
        }
        if (me.IHaveBall()) Attack(me);
        else if (ball.owner is { } holder && !ReferenceEquals(holder, me)) Defend(me, holder);
        else _target = ball.Transform.Position;
        if (PowerUpOnTheWay(me) is { } powerUp) _target = powerUp;
    }

    /// <summary>A power-up close by, taken in passing when no press is due; the sharper, the likelier it is seen.</summary>
    private Vector3? PowerUpOnTheWay(CharacterManagerSC me)
    {
        if (_wantPress || PowerUps.instance is not { HasSpawned: true } spawner || spawner.IsDestroyed) return null;
        var at = spawner.Transform.Position;
        var distance = Mathx.HorizontalDistance(Position(me), at);
        if (distance > PowerUpDetour || distance > Mathx.HorizontalDistance(Position(me), _target) + 1f) return null;
        return _random.Value < Mathx.Lerp(0.3f, 0.9f, skill) ? new Vector3(at.X, 0f, at.Z) : null;
    }

    /// <summary>One look at the skill buttons: the first ready one whose moment has come is pressed.</summary>
    private void ConsiderSkills(CharacterManagerSC me)
    {
        if (_skillPressCooldown > 0f || me.locked || _random.Value > Mathx.Lerp(0.25f, 0.9f, skill)) return;
        var moment = Moment(me);
        foreach (var button in SkillButtons())
        {
            if (button.inputButton.Length == 0 || button.button is not { } ui || !ui.Interactable) continue;
            if (!AutopilotSkillChoice.Suits(button.skillType, button.staminaCost, moment)) continue;
            _input.SetVirtualButton(button.inputButton, true);
            _heldSkillButton = button.inputButton;
            _skillPressCooldown = SkillPressGap;
            return;
        }
    }

    private SkillMoment Moment(CharacterManagerSC me)
    {
        var opponent = me.oppCharacterManagerSC;
        var opponentDistance = opponent is null ? 0f : Mathx.HorizontalDistance(Position(me), Position(opponent));
        var nearItsHoop = opponent?.myHoopController is { } hoop
            && Mathx.HorizontalDistance(Position(opponent), hoop.Transform.Position) <= NearItsHoop;
        var aboutToShoot = _shotSpot is { } spot && Mathx.HorizontalDistance(Position(me), spot) <= ArriveDistance * 3f;
        return new SkillMoment(me.IHaveBall(), aboutToShoot, me.OppHaveBall(), nearItsHoop, opponentDistance, FilledBars());
    }

    /// <summary>The HUD's skill buttons, looked up until the match shows them.</summary>
    private List<SkillButtonController> SkillButtons()
    {
        if (_skillButtons.Count == 0 || _skillButtons.Exists(b => b.IsDestroyed))
        {
            _skillButtons.Clear();
            _skillButtons.AddRange(Engine.FindObjectsOfType<SkillButtonController>());
        }
        return _skillButtons;
    }

    private void ReleaseSkillButton()
    {
        if (_heldSkillButton is null) return;
        _input.SetVirtualButton(_heldSkillButton, false);
        _heldSkillButton = null;
    }

    private void Attack(CharacterManagerSC me)
    {
        var spot = _shotSpot ?? Position(me);
        _target = spot;
        var there = Mathx.HorizontalDistance(Position(me), spot) <= ArriveDistance;
        var crowded = me.oppCharacterManagerSC is { } opp && Mathx.HorizontalDistance(Position(me), Position(opp)) < CrowdedDistance;
        var patience = Mathx.Lerp(6f, 3f, skill);
        if (there || _possessionTime > patience || (crowded && _possessionTime > 1.5f)) _wantPress = me.CanShoot();
    }

    private void Defend(CharacterManagerSC me, CharacterManagerSC holder)
    {
        var holderPos = Position(holder);
        var hoop = holder.myHoopController?.Transform.Position ?? Vector3.Zero;
        var toHoop = new Vector3(hoop.X - holderPos.X, 0f, hoop.Z - holderPos.Z);
        var guardSpot = toHoop.LengthSquared() > 1e-6f ? holderPos + Vector3.Normalize(toHoop) * Mathx.Lerp(3.2f, 1.8f, skill) : holderPos;
        var distance = Mathx.HorizontalDistance(Position(me), holderPos);
        var bars = FilledBars();
        var state = (GlobalVariables.playerController as PlayerController)?.currentActionBtnState ?? ActionBtnState.steal;
        _target = guardSpot;
        if (state == ActionBtnState.block)
        {
            _wantPress = holder.shootReady && distance <= BlockReach && bars >= Config.staminaCostBlock && _random.Value < skill;
            return;
        }
        // Going for the ball after a moment's read of the holder: close in, and reach once near enough.
        if (bars < Config.staminaCostSteal || _stealWait > 0f) return;
        _target = holderPos;
        if (distance > StealReach) return;
        _wantPress = true;
        _stealWait = Mathx.Lerp(4f, 1.5f, skill) * _random.Range(0.7f, 1.3f);
    }

    /// <summary>Where to shoot from this possession: a run at the rim with a full meter, else a zone by taste.</summary>
    private Vector3 PickShotSpot(CharacterManagerSC me)
    {
        var hoop = me.myHoopController?.Transform.Position ?? Vector3.Zero;
        var flatHoop = new Vector3(hoop.X, 0f, hoop.Z);
        var outward = flatHoop.LengthSquared() > 1e-6f ? -Vector3.Normalize(flatHoop) : -Vector3.UnitZ;
        var side = new Vector3(outward.Z, 0f, -outward.X) * _random.Range(-3f, 3f);
        if (me.slamDunkPoint >= Config.slamDunkPoint) return flatHoop + outward * DunkRunDistance;
        var roll = _random.Range(0, 100);
        if (roll < 55) return flatHoop + outward * 2.2f + side * 0.6f;
        if (roll < 85) return flatHoop + outward * 5.2f + side;
        // The far zone: straight out from the hoop.
        return me.point5Collider?.Transform.Position is { } far ? new Vector3(far.X, 0f, far.Z) : flatHoop + outward * 8f;
    }

    private void Steer(CharacterManagerSC me)
    {
        var delta = _target - Position(me);
        delta.Y = 0f;
        var stick = delta.Length() <= ArriveDistance * 0.5f
            ? Vector2.Zero
            : AutopilotStick.Toward(delta, (_camera ??= MainCameraLookup.Find(Engine))?.Transform.Forward);
        _input.SetVirtualAxis(Config.horizontal, stick.X);
        _input.SetVirtualAxis(Config.vertical, stick.Y);
    }

    private float ReactionTime() => Mathx.Lerp(0.45f, 0.08f, skill) * _random.Range(0.75f, 1.25f);

    private void ReleaseControls()
    {
        _input.SetVirtualAxis(Config.horizontal, 0f);
        _input.SetVirtualAxis(Config.vertical, 0f);
        if (_buttonDown) _input.SetVirtualButton(PlayerController.ActionButton, false);
        _buttonDown = false;
        ReleaseSkillButton();
    }

    private static Vector3 Position(CharacterManagerSC character) => character.mover?.Position ?? character.Transform.Position;

    private static int FilledBars() => EventManagerController._instance?.GetStaminaFilledBarCount(true) ?? 0;
}
