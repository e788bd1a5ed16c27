/*
 * Assembles the pause card and ties the resume button, the quit button and the back navigation to
 * one MatchPause component. Build creates that component before the buttons because their handlers
 * are methods of this very instance.
 */
using System.Numerics;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Hud;

/// <summary>The match's pause panel over a full-screen shade, opened by Esc in a match; Esc on it resumes.</summary>
public static class PausePanelBuilder
{
    public const string PanelName = "PausePanel";
    public const string ResumeButtonName = "PauseResume";
    public const string QuitButtonName = "PauseQuit";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static MatchPause Build(RectTransform root, BackNavigation navigation)
    {
        var card = HudWidgets.ModalCard(root, PanelName, new Vector2(760f, 520f), out var layer);
        HudStyle.Label(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(700f, 90f), "PAUSED", HudStyle.White, 60f);
        var pause = layer.GameObject.AddComponent<MatchPause>();
        // The component sits on the same layer it is given as its panel, so hiding the panel also
        // deactivates the component.
        pause.panel = layer.GameObject;
        var resume = HudStyle.PressButton(card, ResumeButtonName, Middle, new Vector2(0f, 10f), new Vector2(440f, 110f), "RESUME", HudStyle.Accent, pause.Resume);
        resume.GameObject.AddComponent<BackButton>().overlay = true;
        HudStyle.PressButton(card, QuitButtonName, Middle, new Vector2(0f, -140f), new Vector2(440f, 110f), "QUIT", HudStyle.PanelDark, pause.Quit);
        navigation.onMatch = pause.Pause;
        // Hidden once everything is wired; the navigation holds Pause as a delegate, which can
        // still be called while the layer is inactive.
        layer.GameObject.SetActive(false);
        return pause;
    }
}
