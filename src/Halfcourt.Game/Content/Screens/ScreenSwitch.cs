using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Content.Screens;

/// <summary>One screen that the command line can open: the scene it lives on and the call that opens it there.</summary>
public sealed record ScreenEntry(string Name, string Scene, Action<GameUIController> Open);

/// <summary>
/// The one table of screens opened by name (the window's --screen switch, scripted checks): each row names the
/// scene to load and the press that opens the screen once that scene's menu is up.
/// </summary>
public static class ScreenSwitch
{
    public static readonly IReadOnlyList<ScreenEntry> Screens =
    [
        new("Home", PracticeSceneBuilder.Name, _ => { }),
    ];

    public static ScreenEntry? Find(string name) =>
        Screens.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", Screens.Select(s => s.Name));

    /// <summary>Opens the screen as soon as the loaded scene's menu is showing (a few frames after the scene starts).</summary>
    public static void OpenWhenReady(EngineLoop engine, ScreenEntry screen) =>
        engine.CreateObject($"Open{screen.Name}").AddComponent<ScreenOpener>().screen = screen;
}
