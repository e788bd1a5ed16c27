namespace Halfcourt.Engine.Core;

/// <summary>
/// Marks a component whose system keeps lists built from the objects below it (a canvas's draw list and layout
/// groups): only changes at or below such an object advance <see cref="EngineLoop.SubtreeVersion"/>, so those lists
/// are not walked again for every change elsewhere in the hierarchy.
/// </summary>
public interface ISubtreeRoot;
