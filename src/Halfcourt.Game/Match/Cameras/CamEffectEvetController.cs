using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>Sits on the camera-effect animation's object and hands its "StopGoalEffec" event to the rig.</summary>
public sealed class CamEffectEvetController : Component
{
    public const string StopGoalEffecEvent = "StopGoalEffec";

    public CamController? rig;

    private Animator? _animator;

    protected override void Awake()
    {
        rig ??= GameObject.GetComponentInParent<CamController>();
        _animator = GetComponent<Animator>();
        _animator?.AddEventHandler(StopGoalEffecEvent, OnStopGoalEffec);
    }

    protected override void OnDestroy() => _animator?.RemoveEventHandler(StopGoalEffecEvent, OnStopGoalEffec);

    /// <summary>The score shot of the effect is over: the rig follows the play again.</summary>
    public void StopGoalEffec() => rig?.StopGoalEffect();

    private void OnStopGoalEffec(AnimationEvent _) => StopGoalEffec();
}
