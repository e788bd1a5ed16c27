namespace Halfcourt.Engine.Core;

/// <summary>
/// Where a world's clocks stand between two frames: game, fixed-step and real time, the frame count, and the game
/// time owed to the next fixed step. A world put back to a state runs its next frames as the one it was taken from.
/// </summary>
public readonly record struct ClockState(double GameTime, double FixedTime, double RealTime, long FrameCount, double Accumulator, float TimeScale);
