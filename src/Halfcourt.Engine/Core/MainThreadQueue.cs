using System.Collections.Concurrent;

namespace Halfcourt.Engine.Core;

/// <summary>
/// Work posted from any thread (a finished download, a store's answer) that must run on the main thread: it
/// runs at the start of the next frame, in the order posted.
/// </summary>
/// <remarks>
/// Drained in BeginFrame before input (order −2000), so the answer is seen by the whole frame. An action that
/// throws is logged and the rest still run; work posted while draining waits for the next frame.
/// </remarks>
public sealed class MainThreadQueue : IEngineSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>The world's queue, created on first use (create it on the main thread before handing it out).</summary>
    public static MainThreadQueue Of(EngineLoop engine) => engine.GetSystem(static _ => new MainThreadQueue());

    public int Order => -2000;

    /// <summary>Actions waiting for the next frame.</summary>
    public int Count => _pending.Count;

    /// <summary>Thread-safe.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue(work);
    }

    void IEngineSystem.BeginFrame() => Drain();

    /// <summary>Runs what was posted before this call; the engine calls it at the start of every frame.</summary>
    public void Drain()
    {
        for (var count = _pending.Count; count > 0 && _pending.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Error($"Main-thread work failed: {e.Message}");
            }
        }
    }
}
