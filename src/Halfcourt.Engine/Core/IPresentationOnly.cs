namespace Halfcourt.Engine.Core;

/// <summary>
/// Marks a component whose <c>LateUpdate</c> only places what is drawn (a marker following a player on screen, an
/// arrow at the screen's edge) and that nothing in play reads: in a world nobody watches
/// (<see cref="EngineLoop.DrawsFrames"/> false) it gets no LateUpdate.
/// </summary>
public interface IPresentationOnly;
