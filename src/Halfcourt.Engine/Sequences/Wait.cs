namespace Halfcourt.Engine.Sequences;

/// <summary>Something a timed sequence can yield to pause; a plain <c>yield return null</c> waits one frame.</summary>
public abstract class Wait;

/// <summary>Pauses for seconds of game time: stands still while the time scale is 0.</summary>
/// <remarks>The seconds are read when the wait begins, so one wait may be set anew and used again.</remarks>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Pauses for real seconds, whatever the time scale.</summary>
/// <remarks>The seconds are read when the wait begins, so one wait may be set anew and used again.</remarks>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Pauses until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Pauses while the condition holds; checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
