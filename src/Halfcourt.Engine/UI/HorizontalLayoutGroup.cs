namespace Halfcourt.Engine.UI;

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    protected override int Axis => 0;
}
