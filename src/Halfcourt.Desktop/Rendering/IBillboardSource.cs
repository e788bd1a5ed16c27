using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Hands the renderer this frame's particles; the engine's particle systems plug in through one of these.</summary>
public interface IBillboardSource
{
    void Collect(EngineLoop engine, List<Billboard> into);
}
