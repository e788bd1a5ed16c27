using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>Frames per second averaged over real time, shown in a text a few times a second.</summary>
public sealed class FrameRateCounter : Component
{
    private int _frames;
    private float _elapsed;

    /// <summary>The label to write; the text on the same object when not set.</summary>
    public Text? Label { get; set; }

    /// <summary>Real seconds between readings.</summary>
    public float UpdateInterval { get; set; } = 0.5f;

    /// <summary>The last reading; 0 until the first interval has passed.</summary>
    public float FramesPerSecond { get; private set; }

    protected internal override void Awake() => Label ??= GetComponent<Text>();

    protected internal override void Update()
    {
        _frames++;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < UpdateInterval || _elapsed <= 0f) return;
        FramesPerSecond = _frames / _elapsed;
        _frames = 0;
        _elapsed = 0f;
        if (Label is not null) Label.Value = $"{Mathx.RoundToInt(FramesPerSecond)} FPS";
    }
}
