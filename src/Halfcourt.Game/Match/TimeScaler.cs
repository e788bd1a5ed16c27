using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match;

/// <summary>
/// Speeds game time up on slow devices so a match keeps its pace: at 60 frames per second or more nothing
/// changes; below, the time scale grows with the frame deficit (capped at 2).
/// </summary>
/// <remarks>
/// Reads the <see cref="FrameRateCounter"/> on its own object. A measured rate of 0 (nothing measured yet)
/// changes nothing, a rate within <see cref="OnTimeTolerance"/> of 60 counts as on time, and once the rate recovers
/// the scale returns to <see cref="Config.timeScale"/>.
/// Placed in a scene only when a setting asks for it.
/// </remarks>
public sealed class TimeScaler : Component
{
    /// <summary>A measured 59.99 frames per second is on time, not a one-in-ten-thousand slowdown.</summary>
    public const float OnTimeTolerance = 0.01f;

    private FrameRateCounter? _counter;
    private bool _raised;

    protected override void Awake() => _counter = GetComponent<FrameRateCounter>() ?? GameObject.AddComponent<FrameRateCounter>();

    protected override void Update()
    {
        var fps = _counter!.FramesPerSecond;
        if (!(fps > 0f) || !float.IsFinite(fps)) return;
        var r = 60f / fps;
        if (r <= 1f + OnTimeTolerance)
        {
            if (!_raised) return;
            _raised = false;
            Time.TimeScale = Config.timeScale;
            return;
        }
        r = MathF.Min(r, 2f);
        Time.TimeScale = Mathx.Clamp(r + Config.timeScale - 1f, 0f, 2f);
        _raised = true;
    }
}
