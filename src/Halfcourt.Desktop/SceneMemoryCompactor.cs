using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop;

/// <summary>
/// Gives the memory a scene's build leaves behind back to the system: one full compacting collection at the end of
/// the frame a scene became active, and once after the boot. Building a world makes large short-lived arrays (data
/// tables, baked pixels, meshes) that the small collections of steady frames never reach, so they would stay
/// resident for the whole match.
/// </summary>
/// <remarks>Main thread. The frame a scene arrives on is long already; the collection costs a few milliseconds more there.</remarks>
public sealed class SceneMemoryCompactor : IDisposable
{
    private readonly SceneManager _scenes;
    private bool _pending = true;

    public SceneMemoryCompactor(SceneManager scenes)
    {
        _scenes = scenes;
        _scenes.SceneActivated += OnSceneActivated;
    }

    /// <summary>Collections made so far.</summary>
    public int Compactions { get; private set; }

    /// <summary>Call once a frame, after it was drawn.</summary>
    public void EndFrame()
    {
        if (!_pending) return;
        _pending = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Compactions++;
    }

    private void OnSceneActivated(Scene scene) => _pending = true;

    public void Dispose() => _scenes.SceneActivated -= OnSceneActivated;
}
