/*
 * Loads the match scene at several window sizes for each hand setting and checks that no active
 * button of the HUD crosses a screen edge. Preference and window size are set before the load, so
 * the scene is built with them.
 */
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>Either hand's layout keeps every control of the match whole on screen, at any window shape.</summary>
[Collection("GameState")]
public sealed class ControlLayoutTests
{
    public static TheoryData<int, int, int> Layouts()
    {
        // Five window sizes times two hand settings give ten cases, from the narrow 900x600 to the
        // wide 1200x500.
        var rows = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (900, 600), (1200, 500), (1280, 720), (800, 450), (1920, 1080) })
            foreach (var leftHanded in new[] { 1, 0 })
                rows.Add(w, h, leftHanded);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_match_control_lies_whole_on_screen(int width, int height, int leftHanded)
    {
        using var match = new MatchHarness();
        match.Prefs.SetInt(ControlPreferences.LH, leftHanded);
        match.Engine.Screen.Resize(width, height);
        match.Load(LevelSceneBuilder.Name, withReceivers: false);
        match.Host.RunSeconds(4f);

        var hud = match.Engine.Find("GamePlayUI")!;
        // Inactive buttons are left out, because only what the player can see has to fit.
        var controls = hud.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // These two checks keep the loop below from passing on an empty or half-built HUD.
        Assert.Contains(controls, b => b.Name == "Switch");
        Assert.Contains(controls, b => b.Name.StartsWith("CharacterSkill", StringComparison.Ordinal));
        foreach (var control in controls)
        {
            var r = control.Rect().ScreenRect;
            // A control may touch an edge exactly, but not pass it.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height,
                $"{control.Name} at {r} leaves the {width}x{height} screen (left-handed {leftHanded})");
        }
    }
}
