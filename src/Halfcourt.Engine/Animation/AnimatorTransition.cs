namespace Halfcourt.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="To"/>, taken when every condition holds and,
/// with <see cref="HasExitTime"/>, when the state's normalized time reaches <see cref="ExitTime"/>.
/// </summary>
/// <remarks>
/// In a looping state an exit time is met again on every loop (at ExitTime + 1, + 2…); in a state that
/// plays once it is met from that time on. Any-state transitions ignore exit times.
/// </remarks>
public sealed class AnimatorTransition
{
    public string To = "";
    public bool HasExitTime;

    /// <summary>Normalized time of the source state: 1 is the end of its clip.</summary>
    public float ExitTime = 1f;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration;

    /// <summary>For any-state transitions: whether the transition may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf;

    public List<AnimatorCondition> Conditions = [];

    public AnimatorTransition() { }

    public AnimatorTransition(string to, float duration = 0f, params AnimatorCondition[] conditions)
    {
        To = to;
        Duration = duration;
        Conditions = [.. conditions];
    }
}
