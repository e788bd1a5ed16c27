namespace Halfcourt.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene in screen pixels; receives pointer events.</summary>
    ScreenSpaceOverlay,
    /// <summary>A panel standing in the 3D scene (the score board on the court); drawn only, never hit.</summary>
    WorldSpace,
}
