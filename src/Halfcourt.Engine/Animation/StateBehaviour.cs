namespace Halfcourt.Engine.Animation;

/// <summary>
/// Code attached by name to controller states ("CallStand"): told when its state is entered, each frame
/// while it plays, and when it is left.
/// </summary>
/// <remarks>
/// Each animator gets its own instance per state. Callbacks run after the animator's pose is applied,
/// in the order the moments happened, together with the animation events.
/// </remarks>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
