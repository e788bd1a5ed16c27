using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The home court's economy screens (wheel, pass, shop) and the object that holds the wheel's and the pass's
/// controllers: it sits beside the HUD's controllers and stays active, so leaving a screen never stops a spin and
/// the pass icon's dot is kept while the pass is shut.
/// </summary>
public static class EconomyScreensBuilder
{
    public const string HostName = "EconomyControllers";

    public static GameObject Build(RectTransform root, GameUIController ui)
    {
        var host = root.Engine.CreateObject(HostName, root.Transform);
        var wheel = host.AddComponent<SpinWheel>();
        var spin = host.AddComponent<SpinWheelController>();
        spin.wheel = wheel;
        var pass = host.AddComponent<PremiumPassController>();
        var passView = host.AddComponent<PremiumPassScreenView>();
        passView.controller = pass;
        SpinWheelScreenBuilder.Build(root, ui, spin);
        PremiumPassScreenBuilder.Build(root, ui, pass, passView);
        ShopScreenBuilder.Build(root, ui);
        if (root.Transform.FindDeep("PremiumPassButton")?.GameObject.GetComponent<RectTransform>() is { } passButton)
        {
            var dot = HudStyle.Circle(passButton, "Dot", new Vector2(1f, 1f), new Vector2(-18f, -14f), 34f, HudStyle.TeamRed);
            dot.GameObject.SetActive(false);
            passView.passIconDot = dot.GameObject;
        }
        return host;
    }
}
