using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Match.Services;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Opponent.Skills;

/// <summary>
/// One of the player's two skill buttons: ready, cooling down (after a press in a match), or unavailable while
/// the character is locked or short of stamina. On the practice court only stamina limits a skill.
/// </summary>
/// <remarks>
/// The HUD reads <see cref="CoolingDown"/>, <see cref="RemainingCooldown"/> and the fill of the mask. A press of the
/// named button in <see cref="inputButton"/> (K for the character's skill, L for the ball's, or a gamepad button
/// fed as those keys) clicks it, and only while it is interactable.
/// </remarks>
public sealed class SkillButtonController : Component
{
    public const string AnalyticsLabel = "SkillButton";
    public const string CharacterSkillButton = "CharacterSkill";
    public const string BallSkillButton = "BallSkill";

    public Image? coolDownFillMask;
    public Button? button;
    public GameObject? noStaminaWarning;
    public Text? remainingTimeText;
    public SkillType skillType;
    public SkillData? skillData;
    public Image? Icon;
    public float duration;
    public float coolDown;
    public float staminaCost;
    public AnimationClipClass skillUseAnimationClass = new();

    /// <summary>The named input button that presses this one; empty for none.</summary>
    public string inputButton = "";

    private InputSystem _input = null!;
    private bool _coolingDown;
    private float _elapsed;
    private int _shownTenths;
    // The cooldown's wait and its end, made once rather than a routine at each press.
    private readonly WaitUntil _cooldown;
    private readonly Action _resetButton;

    public SkillButtonController()
    {
        _cooldown = new WaitUntil(CooldownOver);
        _resetButton = ResetButton;
    }

    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;
    private static CharacterManagerSC? PlayerCharacter => GlobalVariables.playerManager as CharacterManagerSC is { IsDestroyed: false } cm ? cm : null;

    /// <summary>True while the cooldown runs.</summary>
    public bool CoolingDown => _coolingDown;

    /// <summary>Seconds of cooldown left; 0 when ready.</summary>
    public float RemainingCooldown => _coolingDown ? MathF.Max(coolDown - _elapsed, 0f) : 0f;

    /// <summary>Takes a card's skill and its values at the card's skill level.</summary>
    public void SetSkill(SkillData? data, SkillLevelStats stats)
    {
        skillData = data;
        skillType = data?.skillType ?? SkillType.none;
        if (Icon is not null) Icon.SpriteId = data?.icon;
        skillUseAnimationClass = data?.skillUseAnimation ?? new AnimationClipClass();
        coolDown = stats.cooldown;
        ClockLabels.PrepareTenths((int)MathF.Ceiling(coolDown * 10f));
        duration = stats.duration;
        staminaCost = stats.staminaCost;
        ResetButton();
    }

    protected override void Awake()
    {
        if (button is not null) button.OnClick += ButtonClick;
        _input = InputSystem.Of(Engine);
        _input.DefineButton(new InputButton(CharacterSkillButton, [Key.K], GamepadButton.FaceLeft));
        _input.DefineButton(new InputButton(BallSkillButton, [Key.L], GamepadButton.FaceUp));
    }

    protected override void OnEnable() => ResetButton();

    protected override void OnDestroy()
    {
        if (button is not null) button.OnClick -= ButtonClick;
    }

    /// <summary>Ready again: no text, empty mask, one warning pip shown per stamina bar the skill costs.</summary>
    public void ResetButton()
    {
        _coolingDown = false;
        _elapsed = 0f;
        remainingTimeText?.GameObject.SetActive(false);
        if (coolDownFillMask is not null) coolDownFillMask.FillAmount = 0f;
        if (button is not null) button.Interactable = true;
        if (noStaminaWarning is { Transform.ChildCount: > 1 } warning)
        {
            var pips = warning.Transform.GetChild(1);
            for (var i = 0; i < pips.ChildCount; i++) pips.GetChild(i).GameObject.SetActive(i < staminaCost);
        }
    }

    protected override void Update()
    {
        var enoughStamina = (Hub?.GetStaminaFilledBarCount(true) ?? 0) >= staminaCost;
        var locked = PlayerCharacter is not { locked: false };
        if (button is not null) button.Interactable = !locked && enoughStamina && !_coolingDown;
        noStaminaWarning?.SetActive(!enoughStamina && !_coolingDown);
        // No skill key while game time stands still (the match is paused).
        if (inputButton.Length > 0 && Time.TimeScale > 0f && _input.GetButtonDown(inputButton)) button?.Press();
    }

    public void ButtonClick()
    {
        Engine.Services.Find<IMatchAnalytics>()?.LogButtonClick(AnalyticsLabel);
        SkillController.Of(PlayerCharacter)?.TryUseSkill(skillType, duration, staminaCost, skillUseAnimationClass);
        if (!GlobalVariables.HasOpponent) return;
        StopAllSequences();
        if (IsActiveAndEnabled) BeginCooldown();
        StartSequence(_cooldown, _resetButton);
    }

    private void BeginCooldown()
    {
        _coolingDown = true;
        if (button is not null) button.Interactable = false;
        remainingTimeText?.GameObject.SetActive(true);
        _elapsed = 0f;
        _shownTenths = -1;
    }

    /// <summary>One frame of the cooldown; true once it has run out, a frame after the last tick, as a per-frame loop would.</summary>
    private bool CooldownOver()
    {
        if (_elapsed >= coolDown) return true;
        _elapsed += Time.DeltaTime;
        if (coolDownFillMask is not null) coolDownFillMask.FillAmount = 1f - Mathx.Clamp01(_elapsed / coolDown);
        // The text only changes every tenth of a second: format it then, not every frame.
        var tenths = (int)MathF.Round(MathF.Max(coolDown - _elapsed, 0f) * 10f);
        if (remainingTimeText is not null && tenths != _shownTenths)
        {
            _shownTenths = tenths;
            remainingTimeText.Value = ClockLabels.Tenths(tenths);
        }
        return false;
    }
}
