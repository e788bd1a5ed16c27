using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Shell.Debug;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The debug options panel of a --debug run: the engine's panel over every screen, its Close and No pressed by Esc,
/// with the game's options and one buy button per product.
/// </summary>
public static class DebugPanelBuilder
{
    /// <summary>Builds the hidden panel once the managers are up; answers it.</summary>
    public static DebugOptionsPanel Build(EngineLoop engine)
    {
        if (SROptions.Current is not { } options || !DebugOptionsRegistry.Of(engine).Containers.Contains(options)) SROptions.OnStartup(engine);
        if (IAPManager.Instance is { } iap) PurchaseDebugOptions.Register(engine, iap);
        var panel = DebugOptionsPanel.Create(engine, HudStyle.ReferenceResolution);
        panel.CloseButton.GameObject.AddComponent<BackButton>().overlay = true;
        panel.ConfirmNoButton.GameObject.AddComponent<BackButton>().overlay = true;
        return panel;
    }

    /// <summary>Opens the panel when this run has one; a run without --debug has none, and nothing opens.</summary>
    public static void Open(EngineLoop engine)
    {
        if (engine.FindObjectOfType<DebugOptionsPanel>() is { } panel) panel.Show();
        else Log.Warning("There is no debug options panel in this run (start it with --debug).");
    }
}
