namespace Halfcourt.Engine.Platform.Debug;

/// <summary>Where an option stands inside its category in the debug options panel (lowest first).</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class SortAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
