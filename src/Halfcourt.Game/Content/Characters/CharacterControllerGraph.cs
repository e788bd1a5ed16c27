using Halfcourt.Engine.Animation;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Characters;

/// <summary>
/// The character's controller graph: locomotion (idle or run, with or without the ball, by "Magnitude" and
/// "Ball") and the action states entered from anywhere by their triggers, each back to locomotion when its
/// clip ends, or, for the looping celebration run and corner walk, when their done flag is raised.
/// </summary>
/// <remarks>
/// States play placeholder clips that the character overrides with its own animation set; an action state
/// plays at "animSpeed", idle at "idleSpeed" and running at "runSpeed". A trigger restarts its state even
/// while it plays, so a repeated call never leaves a trigger waiting.
/// </remarks>
public static class CharacterControllerGraph
{
    public const string IdleState = "idle";
    public const string SkillUseTrigger = "SkillUse";
    private const float RunThreshold = 0.1f;
    private const float LocomotionFade = 0.12f;
    private const float ActionFade = 0.06f;

    /// <summary>The action states: trigger, placeholder, and what ends or watches them.</summary>
    public static IReadOnlyList<CharacterStateSpec> States { get; } =
    [
        new(Config.animatorShootReady, "shot"),
        new(Config.animatorFakeShootReady, "superShotL", RightPlaceholder: "superShotR"),
        new(Config.animatorStealBall, "stealBall"),
        new(Config.animatorBlockJump, "blockJump"),
        new(Config.animatorBlock, "block"),
        new(Config.animatorCantStealBall, "stealFall", Behaviour: nameof(CallStand)),
        new(Config.animatorLooseBall, "fallBack", Behaviour: nameof(CallStand)),
        new(Config.animatorLighting, "electrocuted", Behaviour: nameof(LightingStand)),
        new(Config.animatorExplode, "explode", Behaviour: nameof(ExplodeStand)),
        new(Config.animatorDunk, "dunk"),
        new(Config.animatorSantra, "celebrateRun", UntilBool: Config.animatorSantraDone),
        new(Config.animatorSantraStill, "celebrateStill", Behaviour: nameof(SantraStillDone)),
        new(Config.animatorCorner, "runUpset", UntilBool: Config.animatorCornerDone),
        new(SkillUseTrigger, "skillUse"),
        new(Config.animatorGameOver, "endPose", Hold: true),
    ];

    /// <summary>Each placeholder clip and the authored clip it plays until the character places its own.</summary>
    public static IReadOnlyList<(string Placeholder, string Clip)> PlaceholderDefaults { get; } =
    [
        ("idle", "Idle"), ("idleWithBall", "IdleDribble"), ("run", "Run"), ("runWithBall", "RunDribble"),
        ("shot", "JumpShot"), ("superShotL", "DoubleClutch3L"), ("superShotR", "DoubleClutch3R"), ("stealBall", "StealReach"),
        ("blockJump", "BlockJump"), ("block", "BlockSwat"), ("stealFall", "StealFall"), ("fallBack", "FallBack"),
        ("electrocuted", "Electrocuted"), ("explode", "BlownUp"), ("dunk", "DunkTwoHand"), ("celebrateRun", "CelebrateRunArms"),
        ("celebrateStill", "CelebrateFist"), ("runUpset", "CornerWalk"), ("skillUse", "SkillCast"), ("endPose", "WinArmsUp"),
    ];

    /// <summary>The four locomotion states.</summary>
    public static IEnumerable<string> LocomotionStates => Locomotion.Select(l => l.State);

    private static readonly (string State, bool Running, bool WithBall, string Speed)[] Locomotion =
    [
        ("idle", false, false, "idleSpeed"), ("idleWithBall", false, true, "idleSpeed"),
        ("run", true, false, "runSpeed"), ("runWithBall", true, true, "runSpeed"),
    ];

    /// <summary>The state behaviours the graph names, registered with the world's animation system.</summary>
    public static void RegisterBehaviours(AnimationSystem animation)
    {
        animation.RegisterBehaviour(nameof(CallStand), () => new CallStand());
        animation.RegisterBehaviour(nameof(LightingStand), () => new LightingStand());
        animation.RegisterBehaviour(nameof(ExplodeStand), () => new ExplodeStand());
        animation.RegisterBehaviour(nameof(SantraStillDone), () => new SantraStillDone());
    }

    /// <summary>A fresh controller (each animator gets its own, so nothing is shared by mistake).</summary>
    public static AnimatorController Build()
    {
        var layer = new AnimatorLayer { Name = "Base", DefaultState = IdleState };
        foreach (var (state, running, withBall, speed) in Locomotion)
        {
            var s = new AnimatorState(state, state) { SpeedParameter = speed, Loop = true };
            foreach (var other in Locomotion)
                if (other.State != state) s.Transitions.Add(LocomotionTransition(other.State, other.Running, other.WithBall, LocomotionFade, exitTime: false));
            layer.States.Add(s);
        }
        foreach (var entry in States)
        {
            AddActionState(layer, entry, entry.Placeholder, entry.RightPlaceholder is null ? null : new AnimatorCondition(Config.animatorSide, AnimatorConditionMode.Less, 0.5f));
            if (entry.RightPlaceholder is { } right)
                AddActionState(layer, entry, right, new AnimatorCondition(Config.animatorSide, AnimatorConditionMode.Greater, 0.5f));
        }
        return new AnimatorController { Name = "Character", Parameters = Parameters(), Layers = [layer] };
    }

    private static void AddActionState(AnimatorLayer layer, CharacterStateSpec entry, string placeholder, AnimatorCondition? side)
    {
        var state = new AnimatorState(placeholder, placeholder) { SpeedParameter = "animSpeed" };
        if (entry.Behaviour is { } behaviour) state.Behaviours.Add(behaviour);
        if (entry.Hold) state.Loop = true;
        else if (entry.UntilBool is { } until)
        {
            state.Loop = true;
            foreach (var (to, running, withBall, _) in Locomotion)
            {
                var done = LocomotionTransition(to, running, withBall, LocomotionFade, exitTime: false);
                done.Conditions.Add(new AnimatorCondition(until, AnimatorConditionMode.True));
                state.Transitions.Add(done);
            }
        }
        else
        {
            state.Loop = false;
            foreach (var (to, running, withBall, _) in Locomotion) state.Transitions.Add(LocomotionTransition(to, running, withBall, LocomotionFade, exitTime: true));
        }
        layer.States.Add(state);
        var enter = new AnimatorTransition(placeholder, ActionFade, new AnimatorCondition(entry.Trigger, AnimatorConditionMode.True)) { CanTransitionToSelf = true };
        if (side is not null) enter.Conditions.Add(side);
        layer.AnyStateTransitions.Add(enter);
    }

    private static AnimatorTransition LocomotionTransition(string to, bool running, bool withBall, float fade, bool exitTime) =>
        new(to, fade,
            new AnimatorCondition(Config.animatorMagnitude, running ? AnimatorConditionMode.Greater : AnimatorConditionMode.Less, RunThreshold),
            new AnimatorCondition(Config.animatorBall, withBall ? AnimatorConditionMode.Greater : AnimatorConditionMode.Less, 0.5f))
        {
            HasExitTime = exitTime,
            ExitTime = 1f,
        };

    private static List<AnimatorParameter> Parameters()
    {
        var parameters = new List<AnimatorParameter>
        {
            Float(Config.animatorMagnitude), Float(Config.animatorBall), Float(Config.animatorSide), Float(Config.animatorWinLooseID),
            Float(Config.animatorPoseID), Float("animSpeed", 1f), Float("idleSpeed", 1f), Float("runSpeed", 1f),
            new(Config.animatorHasBall, AnimatorParameterType.Bool), new(Config.animatorSantraDone, AnimatorParameterType.Bool),
            new(Config.animatorCornerDone, AnimatorParameterType.Bool), new(Config.animatorWin, AnimatorParameterType.Bool),
        };
        foreach (var trigger in States.Select(s => s.Trigger).Distinct())
            parameters.Add(new AnimatorParameter(trigger, AnimatorParameterType.Trigger));
        foreach (var trigger in (string[])[Config.animatorShootCancel, Config.animatorPlayerGoal, Config.animatorNPCGoal, Config.animatorReset])
            parameters.Add(new AnimatorParameter(trigger, AnimatorParameterType.Trigger));
        return parameters;
    }

    private static AnimatorParameter Float(string name, float value = 0f) => new(name, AnimatorParameterType.Float) { DefaultFloat = value };
}
