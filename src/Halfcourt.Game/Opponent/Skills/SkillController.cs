/*
 * Turns a paid skill into its effect on the user or the opponent. CheckSkill stores the skill and
 * its duration, then calls UseSkill at once or starts the animation whose moment calls it later.
 * UseSkill switches on the stored skill: ice, bazuuka and electrocude go through Launch with a
 * SkillLanding that applies the effect on the hit, and the others act directly on a character's
 * skill object. Effects are reached through Of, so Awake must have registered the controller on
 * its character first.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Opponent.Skills;

/// <summary>
/// One character's skills: pays, plays the skill-use animation, then starts the effect. Both the player's skill
/// buttons and the opponent's skill choice end here. It sits on the character's skill object beside the effects.
/// </summary>
/// <remarks>Main thread only. Cooldowns are kept by the callers (the buttons, the opponent's skill list).</remarks>
public sealed class SkillController : Component, ICharacterSkills
{
    public string iceProjectilePrefab = "";
    public string iceFormingPrefab = "";
    public string bazookaProjectilePrefab = "";
    public GameObject? bazookaObject;
    public string lightingProjectilePrefab = "";
    public CharacterManagerSC characterManagerSC = null!;
    public SkillType skillType;
    public float durationTime;

    private const float ProjectileLift = 0.5f;
    private const float IceFormingTime = 3f;
    private const float BazookaHideTime = 2f;
    // Made where used, not held in statics whose first use mid-match would make them.
    private static Vector3 Lift => new(0f, ProjectileLift, 0f);

    /// <summary>
    /// The running hide timer, kept so that showing the launcher again can stop it.
    /// </summary>
    private Sequence? _bazookaHide;
    private readonly WaitForSeconds _bazookaHideWait = new(BazookaHideTime);
    private readonly Action _bazookaFalse;
    // The ice visual's wait and give-back call are kept for the next skill, not made at each.
    private readonly DelayedDespawns _iceWaiting = new();
    private readonly Action<GameObject, string> _giveBackIce;
    /// <summary>
    /// Set by FormIce before its wait starts, so GiveBackIce can rely on it being there.
    /// </summary>
    private IVfxPool? _icePool;
    private ISkillPowerUpEffects? _dispatcher;

    /// <summary>
    /// A landing keeps its delegate for good and Take hands out any spare it finds, so the kinds
    /// must not share a stack: a shared one could make an ice shot land as a bazooka hit.
    /// </summary>
    private readonly Stack<SkillLanding> _iceLandings;
    private readonly Stack<SkillLanding> _bazookaLandings;
    private readonly Stack<SkillLanding> _lightingLandings;
    private readonly Action<CharacterManagerSC, float> _landIce;
    private readonly Action<CharacterManagerSC, float> _landBazooka;
    private readonly Action<CharacterManagerSC, float> _landLighting;

    /// <summary>
    /// The landing delegates are assigned before the stacks are made, because SkillLanding.Ready
    /// stores the delegate in the landing it prepares.
    /// </summary>
    public SkillController()
    {
        _giveBackIce = GiveBackIce;
        _bazookaFalse = BazookaFalse;
        (_landIce, _landBazooka, _landLighting) = (LandIce, LandBazooka, LandLighting);
        (_iceLandings, _bazookaLandings, _lightingLandings) = (SkillLanding.Ready(_landIce), SkillLanding.Ready(_landBazooka), SkillLanding.Ready(_landLighting));
    }

    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;

    /// <summary>
    /// A null result is not remembered: while the scene has no dispatcher, each use searches again,
    /// and a destroyed one is replaced at the next use.
    /// </summary>
    private ISkillPowerUpEffects? Dispatcher => _dispatcher is null or Component { IsDestroyed: true } ? _dispatcher = SkillVfx.Dispatcher(Engine) : _dispatcher;

    /// <summary>The skill controller of a character, if it has one.</summary>
    public static SkillController? Of(CharacterManagerSC? cm) => cm?.skillController as SkillController;

    protected override void Awake()
    {
        characterManagerSC = GetComponentInParent<CharacterManagerSC>()!;
        // Of and Effect find a character's effects only through this link; until it is set they
        // give null and a skill aimed at the character does nothing.
        characterManagerSC.skillController = this;
        bazookaObject?.SetActive(false);
    }

    /// <summary>The player's entry: pays the stamina bars, then <see cref="CheckSkill"/>.</summary>
    public void TryUseSkill(SkillType skillType, float durationTime, float staminaCost, AnimationClipClass animation)
    {
        // The skill goes ahead whatever the hub does with the cost, so affordability is the
        // caller's part: SkillButtonController keeps its button uninteractable while the filled
        // bars are fewer than the cost.
        Hub?.SpendStaminaBars(staminaCost);
        CheckSkill(skillType, durationTime, animation);
    }

    /// <summary>Both sides' entry once paid: the skill-use animation, or the skill at once when there is no clip.</summary>
    public void CheckSkill(SkillType skillType, float durationTime, AnimationClipClass animation)
    {
        // UseSkill takes no arguments and may run much later, so it reads these two fields. There
        // is one slot: another CheckSkill before the animation's moment replaces the waiting
        // skill.
        this.skillType = skillType;
        this.durationTime = durationTime;
        if (string.IsNullOrEmpty(animation.clip))
        {
            UseSkill();
            return;
        }
        var cm = characterManagerSC;
        // Only the animated path shows the props; without a clip the shot has already left through
        // UseSkill above.
        if (skillType == SkillType.ice) FormIce(cm);
        if (skillType == SkillType.bazuuka) ShowBazooka(cm);
        // Stays true until UseSkill or BazookaFalse clears it.
        cm.useSkillAnim = true;
        cm.UseSkillAnim(animation, slow: skillType == SkillType.gigantification);
    }

    private void FormIce(CharacterManagerSC cm)
    {
        if (string.IsNullOrEmpty(iceFormingPrefab)) return;
        // Characters without a left-hand holder form the ice at the general trail holder.
        var hand = cm.particleTrailHolder_L_Hand ?? cm.particleTrailHolder;
        var pool = _icePool = SkillVfx.Pool(Engine);
        if (pool.Spawn(iceFormingPrefab, hand.Position + Lift, Quaternion.Identity, hand) is { } ice)
            _iceWaiting.Start(this, _giveBackIce, ice, iceFormingPrefab, IceFormingTime);
    }

    private void GiveBackIce(GameObject instance, string template) => _icePool!.Despawn(instance, template);

    private void ShowBazooka(CharacterManagerSC cm)
    {
        if (bazookaObject is not { } bazooka) return;
        bazooka.SetActive(true);
        // The local pose set below is relative to the ball holder, so the launcher follows it
        // whatever its earlier parent was.
        bazooka.Transform.SetParent(cm.ballHolder, worldPositionStays: false);
        bazooka.Transform.LocalPosition = Vector3.Zero;
        bazooka.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        bazooka.Transform.LocalScale = Vector3.One;
        // Without this the earlier timer would hide the new showing too soon: shown at 0 s and
        // again at 1.5 s, the launcher would vanish at 2 s instead of 3.5 s.
        StopSequence(_bazookaHide);
        _bazookaHide = StartSequence(_bazookaHideWait, _bazookaFalse);
    }

    /// <summary>
    /// Runs BazookaHideTime after the launcher is shown, even if the animation never reached
    /// UseSkill. UseSkill hides the launcher earlier but leaves this timer running.
    /// </summary>
    public void BazookaFalse()
    {
        bazookaObject?.SetActive(false);
        characterManagerSC.useSkillAnim = false;
    }

    /// <summary>Starts the stored skill's effect; the animation's moment or <see cref="CheckSkill"/> calls it.</summary>
    public void UseSkill()
    {
        var user = characterManagerSC;
        user.useSkillAnim = false;
        // With no opponent the user is its own target, so ice, bazuuka, electrocude and tinyHoop
        // then act on the user.
        var target = user.oppCharacterManagerSC ?? user;
        Hub?.UseSkill(user.player);
        var duration = durationTime;
        // The value none matches no case: the flag is cleared and the hub told, but no effect
        // starts.
        switch (skillType)
        {
            case SkillType.ice:
                LaunchIce(target, duration);
                Dispatcher?.PowerUpUseSuperShotEffects(user.particleTrailHolder);
                break;
            case SkillType.bazuuka:
                // Hidden as the shot leaves, without waiting for the rest of the two seconds.
                bazookaObject?.SetActive(false);
                LaunchBazooka(target);
                Dispatcher?.SkillBazzokaLounchEffects();
                break;
            case SkillType.flash:
                Effect<FlashEffect>(user)?.ApplyFlash(user);
                break;
            case SkillType.gigantification:
                Effect<GigantificationEffect>(user)?.Activate(duration);
                break;
            case SkillType.electrocude:
                LaunchLighting(target);
                Dispatcher?.PowerUpUseLightingEffects(user.particleTrailHolder);
                break;
            case SkillType.speed:
                Effect<SpeedEffect>(user)?.Activate(user, duration);
                break;
            case SkillType.giantHoop:
                Effect<GiantTinyHoopEffect>(user)?.ApplyGiantTinyHoop(user, duration, giant: true);
                break;
            case SkillType.tinyHoop:
                // Unlike giantHoop, this runs on the target's skill object, so the target's own
                // controller is the one that can cancel it.
                Effect<GiantTinyHoopEffect>(target)?.ApplyGiantTinyHoop(target, duration, giant: false);
                break;
            case SkillType.unblockableSuperShot:
                Effect<UnblockableSuperShotEffect>(user)?.Activate(user, duration);
                break;
            case SkillType.golden3Xshot:
                // A super shot already in the user's hands is broken before the golden effect is
                // activated.
                if (user.IHaveBall() && GlobalVariables.superShot) Engine.Services.Find<IFireballBreak>()?.BreakFireball();
                Effect<Golden3XShotEffect>(user)?.Activate(user, duration);
                break;
        }
    }

    // Each shot's landing is kept and used again, one spare list a kind, so a launch makes no new closure.
    private void LaunchIce(CharacterManagerSC target, float duration) =>
        Launch(iceProjectilePrefab, target, SkillLanding.Take(_iceLandings, _landIce, target, duration).OnHit);

    /// <summary>
    /// The zero duration is a filler: LandBazooka ignores it, as LandLighting does. Ice passes its
    /// real duration, fixed at launch, so a later skill that overwrites durationTime cannot change
    /// a shot in flight.
    /// </summary>
    private void LaunchBazooka(CharacterManagerSC target) =>
        Launch(bazookaProjectilePrefab, target, SkillLanding.Take(_bazookaLandings, _landBazooka, target, 0f).OnHit);

    private void LaunchLighting(CharacterManagerSC target) =>
        Launch(lightingProjectilePrefab, target, SkillLanding.Take(_lightingLandings, _landLighting, target, 0f).OnHit);

    /// <summary>
    /// The effect is looked up on the target's skill object at the moment of landing; a target
    /// without a controller or without the effect is left alone.
    /// </summary>
    private void LandIce(CharacterManagerSC target, float duration) => Effect<FreezeEffect>(target)?.ApplyFreeze(duration, target, powerUpEffect: false);

    private void LandBazooka(CharacterManagerSC target, float _) => Effect<ExplodeEffect>(target)?.ApplyExplode(target);

    private void LandLighting(CharacterManagerSC target, float _) => Effect<ElectrocuteEffect>(target)?.ApplyElectrocute(target);

    /// <summary>An effect on a character's skill object.</summary>
    private static T? Effect<T>(CharacterManagerSC cm) where T : class => Of(cm)?.GetComponent<T>();

    /// <summary>
    /// The landing behind onHit has already left its spares and returns only when onHit runs, so
    /// every path must either call it or hand it to the projectile.
    /// </summary>
    private void Launch(string template, CharacterManagerSC target, Action onHit)
    {
        var from = characterManagerSC.particleTrailHolder.Position + Lift;
        var instance = string.IsNullOrEmpty(template) ? null : SkillVfx.Pool(Engine).Spawn(template, from, characterManagerSC.mover.Rotation, null);
        if (instance?.GetComponent<Projectile>() is not { } projectile)
        {
            // Without a projectile template the shot lands at once.
            if (instance is not null) SkillVfx.Pool(Engine).Despawn(instance, template);
            onHit();
            return;
        }
        projectile.Launch(target.particleTrailHolder, Lift, onHit, template);
    }

    /// <summary>
    /// Reaches the effect on this character's own object, including a tiny hoop the opponent put
    /// there.
    /// </summary>
    public void CancelGiantTinyHoop() => GetComponent<GiantTinyHoopEffect>()?.CancelGiantTinyHoop(characterManagerSC);

    public void GigantificationOff() => GetComponent<GigantificationEffect>()?.Deactivate();
}
