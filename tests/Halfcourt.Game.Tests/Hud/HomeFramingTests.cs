/*
 * Moves the player to several spots on the home court and checks, in pixels of a 1280x720 window,
 * that the following camera keeps the hoop left of the menu and the player inside the picture. The
 * menu's edge is measured once, before the player is moved.
 */
using System.Numerics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>Wherever the player goes on the home court, the camera keeps the hoop beside the menu and the player in the picture.</summary>
[Collection("GameState")]
public sealed class HomeFramingTests
{
    [Fact]
    public void The_hoop_never_sits_behind_the_menu_buttons_and_the_player_stays_in_view()
    {
        using var home = new BootedPractice(1280, 720);
        var host = home.Host;
        host.RunSeconds(1f);
        var camera = host.Engine.FindObjectsOfType<Camera>().First(c => c.GameObject.CompareTag("MainCamera"));
        var hoop = CourtSetupController.Instance!.playerHoopController!.Position;
        var player = (CharacterManagerSC)GlobalVariables.playerManager!;
        // The menu's left edge is that of the leftmost active button starting in the right half,
        // past x = 640. With no such button Min throws, so the test cannot pass without a menu.
        var menuLeft = host.Engine.FindObjectsOfType<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.Rect().ScreenRect.X > 640f).Min(b => b.Rect().ScreenRect.X);

        foreach (var at in new[] { new Vector3(0f, 0f, -3f), new Vector3(-5f, 0f, -8f), new Vector3(0f, 0f, -10.5f), new Vector3(6f, 0f, 10f), new Vector3(-6f, 0f, 0f) })
        {
            player.mover.Position = at;
            // The player is placed at once, so the camera gets three seconds to follow before
            // anything is measured.
            host.RunSeconds(3f);
            // Checks the hoop's position and a point 3.9 above it, since perspective can put the
            // two at different x.
            foreach (var height in new[] { 0f, 3.9f })
            {
                var onScreen = camera.WorldToScreenPoint(hoop + new Vector3(0f, height, 0f));
                Assert.True(onScreen.X < menuLeft - 20f, $"player at {at}: the hoop at {height} m is drawn at x {onScreen.X}, behind the menu from {menuLeft}");
            }
            var seen = camera.WorldToScreenPoint(player.mover.Position);
            Assert.InRange(seen.X, 0f, 1280f);
            Assert.InRange(seen.Y, 0f, 720f);
        }
    }
}
