using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;

namespace Halfcourt.Desktop.Worlds;

/// <summary>
/// Switches the window's world between frames: the end screen's REPLAY and the home menu's VERSUS ask for a replay
/// or a versus world, and when that world is done a fresh home world opens on the player's data folder.
/// </summary>
/// <remarks>
/// The game's state is static, so worlds follow one another, never run side by side: the world shown is saved and
/// let go before the next is built. A request made during a frame waits for <see cref="SwitchIfAsked"/>, which the
/// host calls between frames. Main thread only.
/// </remarks>
public sealed class WorldSwitcher(DesktopWorlds worlds) : IReplayLauncher, IVersusLauncher, IDisposable
{
    private Func<HostedWorld>? _next;
    private bool? _soundAtHome;

    /// <summary>The world the window shows; null only before <see cref="Open"/> and while a switch builds the next.</summary>
    public HostedWorld? Current { get; private set; }

    /// <summary>The run is over: its home world asked to quit, or a world with no home to go back to ended.</summary>
    public bool Finished { get; private set; }

    /// <summary>Worlds opened since the first.</summary>
    public int Switches { get; private set; }

    /// <summary>Shows the run's first world.</summary>
    public void Open(HostedWorld first) => Current = first;

    /// <summary>Asks for the replay at <paramref name="path"/>; false (logged) when the file cannot be read.</summary>
    public bool Play(string path)
    {
        var problem = new StringWriter();
        if (ReplayCheck.Load(path, problem) is not { } replay)
        {
            Log.Warning(problem.ToString().Trim());
            return false;
        }
        Log.Info($"Replay: watching {Path.GetFileName(path)}.");
        _next = () => DesktopWorlds.Replay(replay);
        return true;
    }

    /// <summary>Asks for a versus match.</summary>
    public bool Start()
    {
        Log.Info("Versus: opening a match for two players.");
        _next = () => worlds.Versus(this);
        return true;
    }

    /// <summary>
    /// Call between frames: opens the world asked for, or home once a replay or versus world is done. The world
    /// before is disposed first (the home world saved as on closing). Answers whether another world is now shown.
    /// </summary>
    /// <param name="whileBuilding">Given the build running on the thread pool, keeps the window alive until it ends; without it the next world is built here.</param>
    public bool SwitchIfAsked(Action<Task>? whileBuilding = null)
    {
        if (Current is not { } current || Finished) return false;
        var next = _next;
        _next = null;
        if (next is null)
        {
            if (!current.WantsToLeave) return false;
            if (current.IsHome || !worlds.HasHome)
            {
                Finished = true;
                return false;
            }
            next = () => worlds.Home(this);
        }
        if (current.IsHome) _soundAtHome = SoundChoice.Of(current.Engine);
        current.Dispose();
        Current = null;
        Current = Build(next, whileBuilding) ?? (worlds.HasHome ? Build(() => worlds.Home(this), whileBuilding) : null);
        Finished = Current is null;
        if (Current is null) return false;
        Switches++;
        if (!Current.IsHome && _soundAtHome is { } on) SoundChoice.Apply(Current.Engine, on);
        return true;
    }

    /// <summary>A world that cannot open is logged and answers null; the player goes home instead.</summary>
    private static HostedWorld? Build(Func<HostedWorld> build, Action<Task>? whileBuilding)
    {
        try
        {
            if (whileBuilding is null) return build();
            var building = Task.Run(build);
            whileBuilding(building);
            return building.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is ReplayFormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not open that in the window, so back home: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        Current?.Dispose();
        Current = null;
    }
}
