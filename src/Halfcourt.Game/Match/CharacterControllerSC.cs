/*
 * Connects the engine's callbacks on a character's model to CharacterManagerSC, keeping no match
 * state of its own. Awake subscribes one handler for each name in CharacterClips.EventNames; a
 * raised event then passes through the name switch to a method here, which calls the manager, the
 * footstep effect or the event hub. FixedUpdate separately drives the manager's MatchMechanics.
 * The manager must be assigned before the first physics step or clip event, because both use it
 * directly.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Characters;

namespace Halfcourt.Game.Match;

/// <summary>
/// Sits on the character's model: runs the character's physics step and receives the animation events at the
/// clips' fixed frames, forwarding them to the character.
/// </summary>
public sealed class CharacterControllerSC : Component
{
    public CharacterManagerSC characterManager = null!;

    private IGiantFootStep? _giantFootStep;

    /// <summary>
    /// Looked up again on each use, and a destroyed hub counts as none, so the ?. calls below then
    /// do nothing.
    /// </summary>
    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;

    /// <summary>Listens to every event the character's clips raise on the model's animator.</summary>
    protected override void Awake()
    {
        if (GetComponent<Animator>() is not { } animator) return;
        // A name listed here without a case in the switch below ends in the logged warning.
        foreach (var eventName in CharacterClips.EventNames) animator.AddEventHandler(eventName, OnAnimationEvent);
    }

    protected override void Start() => _giantFootStep = Engine.FindObjectOfType<IGiantFootStep>(includeInactive: true);

    private void OnAnimationEvent(AnimationEvent animationEvent) => OnAnimationEvent(animationEvent.Name);

    protected override void FixedUpdate() => characterManager.MatchMechanics();

    /// <summary>Dispatches an animation event by its name; an unknown name is logged.</summary>
    public void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            // Because nameof supplies the string, renaming a handler also changes the event name
            // it answers to; the clips' event names must change with it.
            case nameof(BlockJump): BlockJump(); break;
            case nameof(BlockJumpDone): BlockJumpDone(); break;
            case nameof(TryingToStealBall): TryingToStealBall(); break;
            case nameof(DunkReleaseBall): DunkReleaseBall(); break;
            case nameof(DunkToGround): DunkToGround(); break;
            case nameof(ShootJump): ShootJump(); break;
            case nameof(ShootStart): ShootStart(); break;
            case nameof(Shoot): Shoot(); break;
            case nameof(UseSkill): UseSkill(); break;
            case nameof(FootStep): FootStep(); break;
            case nameof(BallHitGround): BallHitGround(); break;
            case nameof(Squeaky): Squeaky(); break;
            case nameof(PlayerHitGround): PlayerHitGround(); break;
            default: Log.Warning($"CharacterControllerSC: no handler for the animation event '{eventName}'."); break;
        }
    }

    /// <summary>
    /// The clip's event marks the top of the jump, so it goes to BlockJump_M, which rolls for the
    /// block; the manager's own BlockJump is what starts the jump.
    /// </summary>
    public void BlockJump() => characterManager.BlockJump_M();
    public void BlockJumpDone() => characterManager.BlockJumpDone();
    public void TryingToStealBall() => characterManager.TryingToStealBall_M();
    public void DunkReleaseBall() => characterManager.DunkReleaseBall();
    public void DunkToGround() => characterManager.DunkToGround();
    public void ShootJump() => characterManager.ShootJump();
    public void ShootStart() => characterManager.ShootStart();
    public void Shoot() => characterManager.Shoot_M();

    public void UseSkill()
    {
        characterManager.skillController?.UseSkill();
        // Releases the lock UseSkillAnim took, even when there is no skill controller to act.
        characterManager.Unlock();
    }

    public void FootStep()
    {
        // A giant with no effect found in Start makes no footstep at all; it does not fall back to
        // the ordinary one.
        if (characterManager.gigantification) _giantFootStep?.GiantFootStepEffect(characterManager.particleTrailHolder.Position);
        else Hub?.FootStep();
    }

    /// <summary>The dribble bounce under the held ball.</summary>
    public void BallHitGround()
    {
        if (GlobalVariables.holdingBall is not { IsDestroyed: false } held) return;
        var p = held.Transform.Position;
        // Height is dropped to the floor: a ball at (3, 1.2, -4) bounces at (3, 0, -4).
        Hub?.BallHitGround(new System.Numerics.Vector3(p.X, 0f, p.Z));
    }

    public void Squeaky() => Hub?.Squeaky();
    public void PlayerHitGround() => Hub?.PlayerHitGround(characterManager.particleTrailHolder.Position);
}
