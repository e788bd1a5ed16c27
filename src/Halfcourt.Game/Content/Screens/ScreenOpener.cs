using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Screens;

/// <summary>Waits for the scene's screens to settle, opens one screen, then removes itself.</summary>
public sealed class ScreenOpener : Component
{
    // The menu appears in steps after the scene starts; opening earlier would be hidden again by it.
    private const float SettleSeconds = 0.5f;

    public ScreenEntry? screen;
    private float _waited;

    protected override void Update()
    {
        _waited += Time.UnscaledDeltaTime;
        if (_waited < SettleSeconds || screen is null) return;
        if (Engine.FindObjectsOfType<GameUIController>() is not [var ui, ..]) return;
        screen.Open(ui);
        Log.Info($"Opened the {screen.Name} screen.");
        Engine.Destroy(GameObject);
    }
}
