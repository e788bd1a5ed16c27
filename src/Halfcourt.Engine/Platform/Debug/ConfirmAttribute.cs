namespace Halfcourt.Engine.Platform.Debug;

/// <summary>A debug button that asks <see cref="Question"/> and runs only after "Yes".</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ConfirmAttribute(string question) : Attribute
{
    public string Question { get; } = question;
}
