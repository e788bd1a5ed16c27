using Halfcourt.Desktop.Input;
using Halfcourt.Desktop.Replays;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Desktop.Worlds;

/// <summary>
/// One world the window shows: the player's game on their data folder (the home world), a replay, or a versus
/// match. Disposing it lets go of everything it holds, saves first for the home world.
/// </summary>
/// <param name="letGo">Tears the world down: the home world saves as the close button does, then its objects go.</param>
public sealed class HostedWorld(EngineLoop engine, bool isHome, Action letGo) : IDisposable
{
    private bool _left;
    private bool _disposed;
    private AppLifetime? _lifetime;

    public EngineLoop Engine { get; } = engine;

    /// <summary>The player's own game, whose leaving ends the run; a replay or a versus world leaves for home.</summary>
    public bool IsHome { get; } = isHome;

    /// <summary>Set for a replay: the viewer drives the world instead of the devices.</summary>
    public ReplayViewer? Viewer { get; init; }

    /// <summary>The world is done: it asked to quit (a versus match left for the court), or <see cref="Leave"/> was called.</summary>
    public bool WantsToLeave => _left || (_lifetime ??= AppLifetime.Of(Engine)).QuitRequested;

    /// <summary>The player left it (Esc out of a replay).</summary>
    public void Leave() => _left = true;

    /// <summary>One window frame: a replay's viewer takes its keys and plays its share (Esc leaves); any other world ticks by <paramref name="delta"/>.</summary>
    public void Step(RawInputState input, float delta)
    {
        if (Viewer is null) Engine.Tick(delta);
        else if (!Viewer.Advance(input)) Leave();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        letGo();
    }
}
