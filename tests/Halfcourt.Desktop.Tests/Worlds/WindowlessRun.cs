using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Input;
using Halfcourt.Desktop.Worlds;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Progression;
using Raylib_cs;

namespace Halfcourt.Desktop.Tests.Worlds;

/// <summary>
/// The window's frame loop without a window: a switch between frames, then the shown world steps by 1/60 s. Worlds
/// are the window's own, on a fresh temporary data folder.
/// </summary>
internal sealed class WindowlessRun : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private readonly RawInputState _devices = new();

    public WindowlessRun(DesktopOptions options, bool hasHome = true)
    {
        Folder = Directory.CreateTempSubdirectory("halfcourt-worlds-").FullName;
        Builder = new DesktopWorlds(options with { DataDirectory = Folder }, Folder, hasHome);
        Worlds = new WorldSwitcher(Builder);
    }

    public string Folder { get; }
    public DesktopWorlds Builder { get; }
    public WorldSwitcher Worlds { get; }
    public HostedWorld World => Worlds.Current!;
    public EngineLoop Engine => World.Engine;

    /// <summary>Opens the run's first world: the player's game on the scene asked for.</summary>
    public WindowlessRun Boot()
    {
        Worlds.Open(Builder.FirstHome(Worlds) ?? throw new InvalidOperationException("no such scene"));
        return this;
    }

    /// <summary>Runs window frames, each starting with the switch the window makes between frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count && !Worlds.Finished; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds after one; false when it never did.</summary>
    public bool FramesUntil(Func<bool> condition, int most)
    {
        for (var i = 0; i < most && !Worlds.Finished; i++)
        {
            Frame();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>A key tapped within one window frame, as the devices report it (the replay viewer reads these).</summary>
    public void TapDeviceKey(KeyboardKey key)
    {
        _devices.KeysPressed.Add((int)key);
        Frame();
    }

    /// <summary>An engine key down for a frame and up for one, as the window's input feeder hands it on.</summary>
    public void TapKey(Key key) => new SyntheticInput(Engine, Frame).TapKey(key);

    /// <summary>The home menu's wallet as the player reads it.</summary>
    public Dictionary<PlayerResourceType, string> Wallet() =>
        Engine.Find("Wallet")!.GetComponentsInChildren<ResourceAmountText>().ToDictionary(v => v.kind, v => v.amountText!.Value);

    private void Frame()
    {
        Worlds.SwitchIfAsked();
        if (Worlds.Finished) return;
        World.Step(_devices, FrameTime);
        _devices.KeysPressed.Clear();
    }

    public void Dispose()
    {
        Worlds.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
