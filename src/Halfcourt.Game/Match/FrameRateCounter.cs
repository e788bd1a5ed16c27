using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>Measures frames per second over the last half second of real time.</summary>
public sealed class FrameRateCounter : Component
{
    private const float Window = 0.5f;
    private float _elapsed;
    private int _frames;

    /// <summary>0 until the first window has passed.</summary>
    public float FramesPerSecond { get; private set; }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < Window) return;
        FramesPerSecond = _frames / _elapsed;
        _elapsed = 0f;
        _frames = 0;
    }
}
