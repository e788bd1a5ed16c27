using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>Scrolls a raw image's texture window by (<see cref="x"/>, <see cref="y"/>) texture units per game second; over a repeating texture the backdrop never ends.</summary>
public sealed class ScrollingRawImage : Component
{
    public float x;
    public float y;

    private RawImage? _image;

    protected override void Awake() => _image = GetComponent<RawImage>();

    protected override void Update()
    {
        if (_image is null) return;
        var window = _image.UvRect;
        // Whole turns of a repeating texture look the same: drop them so the window stays near the origin.
        var left = Wrap(window.X + x * Time.DeltaTime);
        var top = Wrap(window.Y + y * Time.DeltaTime);
        _image.UvRect = window with { X = left, Y = top };
    }

    private static float Wrap(float value) => value - MathF.Floor(value);
}
