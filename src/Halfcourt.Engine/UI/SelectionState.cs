namespace Halfcourt.Engine.UI;

/// <summary>The look a control shows; the renderer reads it through the target graphic's tint.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
