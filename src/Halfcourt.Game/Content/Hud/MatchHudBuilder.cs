using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The court scenes' canvas: the markers that follow the court, the match HUD, the end screen, the home
/// menu and the joystick, wired to the screen switching.
/// </summary>
/// <remarks>
/// Built before the hub so the hub finds its receivers and the level reset reaches the texts. Screens sit in
/// the safe area; the court markers use the whole screen, behind the screens.
/// </remarks>
public static class MatchHudBuilder
{
    public static GameUIController Build(EngineLoop engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        var root = RectTransform.Require(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = HudStyle.ReferenceResolution;
        var ui = canvasObject.AddComponent<GameUIController>();
        var navigation = canvasObject.AddComponent<BackNavigation>();

        var markers = HudStyle.ScreenLayer(root, "Markers");
        var staminaPips = MarkerHudBuilder.Build(markers);
        var controllers = engine.CreateObject("HudControllers", canvasObject.Transform);
        var hud = GameplayHudBuilder.Build(root, markers, controllers, staminaPips);
        ui.gamePlayUI = [hud.GameObject];
        ui.joystick = GameplayHudBuilder.Joystick(hud);
        EndScreenBuilder.Build(root, ui);
        var practice = PracticeHudBuilder.Build(root, ui);
        markers.GameObject.GetComponent<PlayerIndicator>()!.shownWith = [hud.GameObject, practice.GameObject];
        Screens.LeaderboardScreenBuilder.Build(root, ui);
        Screens.ProfileScreenBuilder.Build(root, ui);
        Screens.EconomyScreensBuilder.Build(root, ui);
        PausePanelBuilder.Build(root, navigation);
        return ui;
    }
}
