namespace Halfcourt.Desktop.Rendering;

/// <summary>Icons the canvas draws from shapes instead of images.</summary>
public enum IconShape
{
    Play,
    Pause,
    Close,
    Star,
    Coin,
}
