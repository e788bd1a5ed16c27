using System.Numerics;
using Halfcourt.Engine.Animation;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>
/// The camera rig's animations: the score push-ins (which hand control back through "StopGoalEffec" near
/// their end), the steal punch, the cut pop of the dynamic camera, the mount's reset and the end-of-match
/// music sway. Each moves only its own object, so they stack down the rig's chain.
/// </summary>
public static class CamEffectAnimations
{
    public const string Idle = "Idle";
    public const string EndMusic = "EndMusic";

    /// <summary>When the score effects hand the look back to the follow, in seconds.</summary>
    public const float GoalLookTime = 1.6f;

    public static (AnimatorController Controller, AnimationClipLibrary Clips) Effects()
    {
        var playerGoal = Move(Config.animatorPlayerGoal, 2f,
            (0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.4f, 1.6f)), (GoalLookTime, new Vector3(0f, -0.3f, 1.8f)), (2f, Vector3.Zero));
        playerGoal.AddEvent(GoalLookTime, CamEffectEvetController.StopGoalEffecEvent);
        var npcGoal = Move(Config.animatorNPCGoal, 2f,
            (0f, Vector3.Zero), (0.5f, new Vector3(0.3f, 0.2f, 0.9f)), (GoalLookTime, new Vector3(0.4f, 0.2f, 1f)), (2f, Vector3.Zero));
        npcGoal.AddEvent(GoalLookTime, CamEffectEvetController.StopGoalEffecEvent);
        var steal = Move(Config.animatorStealBall, 0.4f,
            (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 0.6f)), (0.4f, Vector3.Zero));
        var camSwitch = Move(DynamicCameraController.CamSwitchTrigger, 0.3f,
            (0f, new Vector3(0f, 0f, -0.5f)), (0.3f, Vector3.Zero));
        var clips = new AnimationClipLibrary([Still(), playerGoal, npcGoal, steal, camSwitch]);
        var controller = Triggered("CamEffect",
            Config.animatorPlayerGoal, Config.animatorNPCGoal, Config.animatorStealBall,
            DynamicCameraController.CamSwitchTrigger);
        return (controller, clips);
    }

    /// <summary>The normal mount: "Reset" settles it back onto the rig.</summary>
    public static (AnimatorController Controller, AnimationClipLibrary Clips) Mount()
    {
        var reset = Move(Config.animatorReset, 0.1f, (0f, Vector3.Zero), (0.1f, Vector3.Zero));
        reset.TransformTracks.Add(new TransformTrack("", TransformProperty.LocalRotation,
            new VectorKey(0f, Vector3.Zero), new VectorKey(0.1f, Vector3.Zero)));
        return (Triggered("SwitchCamHolder", Config.animatorReset), new AnimationClipLibrary([Still(), reset]));
    }

    /// <summary>A slow sway on the beat, looping, for the end-of-match celebration.</summary>
    public static (AnimatorController Controller, AnimationClipLibrary Clips) EndMatchMusic()
    {
        var sway = new AnimationClip(EndMusic, 1.2f, loop: true);
        sway.TransformTracks.Add(new TransformTrack("", TransformProperty.LocalRotation,
            new VectorKey(0f, new Vector3(0f, -2f, 0f)), new VectorKey(0.3f, new Vector3(1f, 0f, 1f)),
            new VectorKey(0.6f, new Vector3(0f, 2f, 0f)), new VectorKey(0.9f, new Vector3(1f, 0f, -1f)),
            new VectorKey(1.2f, new Vector3(0f, -2f, 0f))));
        var controller = new AnimatorController { Name = EndMusic };
        controller.Layers.Add(new AnimatorLayer { Name = "Base", DefaultState = EndMusic, States = [new AnimatorState(EndMusic, EndMusic)] });
        return (controller, new AnimationClipLibrary([sway]));
    }

    /// <summary>An idle state and one state per trigger, each played once and back to idle.</summary>
    private static AnimatorController Triggered(string name, params string[] triggers)
    {
        var controller = new AnimatorController { Name = name };
        var layer = new AnimatorLayer { Name = "Base", DefaultState = Idle };
        layer.States.Add(new AnimatorState(Idle, Idle) { Loop = true });
        foreach (var trigger in triggers)
        {
            controller.Parameters.Add(new AnimatorParameter(trigger, AnimatorParameterType.Trigger));
            var state = new AnimatorState(trigger, trigger) { Loop = false };
            state.Transitions.Add(new AnimatorTransition(Idle) { HasExitTime = true, ExitTime = 1f });
            layer.States.Add(state);
            layer.AnyStateTransitions.Add(new AnimatorTransition(trigger, 0f, new AnimatorCondition(trigger, AnimatorConditionMode.True)) { CanTransitionToSelf = true });
        }
        controller.Layers.Add(layer);
        return controller;
    }

    private static AnimationClip Still()
    {
        var clip = new AnimationClip(Idle, 1f, loop: true);
        clip.TransformTracks.Add(new TransformTrack("", TransformProperty.LocalPosition, new VectorKey(0f, Vector3.Zero)));
        return clip;
    }

    private static AnimationClip Move(string name, float length, params (float Time, Vector3 Position)[] keys)
    {
        var clip = new AnimationClip(name, length);
        clip.TransformTracks.Add(new TransformTrack("", TransformProperty.LocalPosition,
            [.. keys.Select(k => new VectorKey(k.Time, k.Position))]));
        return clip;
    }
}
