namespace Halfcourt.Engine.Core;

/// <summary>
/// Game and real time of the running engine. Game time is real time times <see cref="TimeScale"/>;
/// a time scale of 0 freezes game time while real time goes on.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Fixed step of the physics, in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest real frame the game advances by; a stall past this slows the game instead of spiralling.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scale of game time; never below 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (sum of scaled frames).</summary>
    public double TimeAsDouble { get; private set; }
    public float GameTime => (float)TimeAsDouble;

    /// <summary>Game seconds at the start of the current fixed step.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealtimeSinceStartupAsDouble { get; private set; }
    public float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = float.IsFinite(realDelta) ? MathF.Max(0f, realDelta) : 0f;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartupAsDouble += realDelta;
        _frameDelta = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        TimeAsDouble += _frameDelta;
        FrameCount++;
    }

    internal float ScaledFrameDelta => _frameDelta;

    internal void Restore(ClockState state)
    {
        TimeAsDouble = state.GameTime;
        FixedTimeAsDouble = state.FixedTime;
        RealtimeSinceStartupAsDouble = state.RealTime;
        FrameCount = state.FrameCount;
        TimeScale = state.TimeScale;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;
}
