using Halfcourt.Desktop.Input;
using Halfcourt.Desktop.Rendering;

namespace Halfcourt.Desktop;

/// <summary>Something drawn over the 3D scene every frame, in screen pixels.</summary>
public interface IOverlay
{
    /// <param name="deltaSeconds">The frame's time step, the same the engine ticked with (fixed when taking screenshots).</param>
    void Draw(UiPainter painter, RawInputState input, float deltaSeconds);
}
