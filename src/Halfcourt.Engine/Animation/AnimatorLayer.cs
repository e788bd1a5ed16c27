namespace Halfcourt.Engine.Animation;

/// <summary>
/// A state machine of a controller. The first layer plays at full weight; later layers override what
/// the layers before them posed, by <see cref="Weight"/>.
/// </summary>
public sealed class AnimatorLayer
{
    public string Name = "";
    public float Weight = 1f;

    /// <summary>The state entered at start and on re-activation; empty takes the first state.</summary>
    public string DefaultState = "";
    public List<AnimatorState> States = [];

    /// <summary>Transitions checked from every state before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions = [];
}
