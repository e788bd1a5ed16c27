using Halfcourt.Engine.Animation;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Economy.GachaScene;

namespace Halfcourt.Game.Content.Gacha;

/// <summary>
/// The gacha figure's clips and graph: a reach to the rack that takes a ball and then lets the player shoot, a
/// set shot that releases it and hands back, and the idle stance in between.
/// </summary>
public static class GachaFigureGraph
{
    public const string IdleState = "Idle";
    public const string GrabState = "GachaGrab";
    public const string ReadyState = "GachaReady";
    public const string ShootState = "GachaShoot";

    /// <summary>Seconds into the reach at which the hand closes on the ball.</summary>
    public const float GrabAt = 0.4f;
    /// <summary>Seconds into the set shot at which the ball leaves the hand (the match's release moment).</summary>
    public const float LaunchAt = 0.57f;

    private static readonly Lazy<AnimationClipLibrary> Shared = new(Build);

    public static AnimationClipLibrary Library => Shared.Value;

    public static AnimatorController Controller() => new()
    {
        Name = "GachaFigure",
        Parameters =
        [
            new AnimatorParameter(GachaController.GrabTrigger, AnimatorParameterType.Trigger),
            new AnimatorParameter(GachaController.ShootTrigger, AnimatorParameterType.Trigger),
        ],
        Layers =
        [
            new AnimatorLayer
            {
                Name = "Base",
                DefaultState = IdleState,
                States =
                [
                    new AnimatorState(IdleState, "Idle") { Loop = true },
                    new AnimatorState(GrabState, GrabState)
                    {
                        Transitions = [new AnimatorTransition(ReadyState, 0.15f) { HasExitTime = true, ExitTime = 1f }],
                    },
                    new AnimatorState(ReadyState, "Idle") { Loop = true },
                    new AnimatorState(ShootState, ShootState)
                    {
                        Transitions = [new AnimatorTransition(IdleState, 0.2f) { HasExitTime = true, ExitTime = 1f }],
                    },
                ],
                AnyStateTransitions =
                [
                    new AnimatorTransition(GrabState, 0.15f, new AnimatorCondition(GachaController.GrabTrigger, AnimatorConditionMode.True)) { CanTransitionToSelf = true },
                    new AnimatorTransition(ShootState, 0.1f, new AnimatorCondition(GachaController.ShootTrigger, AnimatorConditionMode.True)),
                ],
            },
        ],
    };

    private static AnimationClipLibrary Build()
    {
        var reach = CharacterClips.Get("StealReach")!;
        var shot = CharacterClips.Get("SetShot")!;
        var grab = new AnimationClip(GrabState, reach.Length) { TransformTracks = reach.TransformTracks }
            .AddEvent(GrabAt, GachaPlayerAnimEvents.GrabEvent)
            .AddEvent(reach.Length * 0.95f, GachaPlayerAnimEvents.EnableShootEvent);
        var shoot = new AnimationClip(ShootState, shot.Length) { TransformTracks = shot.TransformTracks }
            .AddEvent(LaunchAt, GachaPlayerAnimEvents.LaunchEvent)
            .AddEvent(shot.Length * 0.95f, GachaPlayerAnimEvents.EndShootEvent);
        return new AnimationClipLibrary([CharacterClips.Get("Idle")!, grab, shoot]);
    }
}
