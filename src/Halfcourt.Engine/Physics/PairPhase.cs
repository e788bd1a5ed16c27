/*
 * Selects which handler method PhysicsCallbacks calls; its switches reach Exit through their
 * default case.
 */
namespace Halfcourt.Engine.Physics;

internal enum PairPhase { Enter, Stay, Exit }
