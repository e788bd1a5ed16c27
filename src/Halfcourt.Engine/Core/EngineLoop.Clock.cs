namespace Halfcourt.Engine.Core;

public sealed partial class EngineLoop
{
    /// <summary>The clocks between two frames; setting it puts them back (a replayed match starts where its recording did).</summary>
    /// <remarks>Set it only between frames.</remarks>
    public ClockState Clock
    {
        get => new(Time.TimeAsDouble, Time.FixedTimeAsDouble, Time.RealtimeSinceStartupAsDouble, Time.FrameCount, _accumulator, Time.TimeScale);
        set
        {
            Time.Restore(value);
            _accumulator = value.Accumulator;
        }
    }
}
