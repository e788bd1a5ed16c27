namespace Halfcourt.Engine.Animation;

/// <summary>A transition with its destination state and parameters looked up in one animator.</summary>
internal sealed class CompiledTransition(AnimatorTransition data, int to, CompiledCondition[] conditions)
{
    public AnimatorTransition Data { get; } = data;
    public int To { get; } = to;
    public CompiledCondition[] Conditions { get; } = conditions;
}
