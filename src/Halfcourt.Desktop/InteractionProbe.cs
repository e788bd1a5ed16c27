using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Desktop;

/// <summary>Whether the player could press something now: a shown, interactable button that a tap on its centre reaches.</summary>
/// <remarks>For --bench's "ready" time: asked once a frame only until it first answers true.</remarks>
public static class InteractionProbe
{
    public static bool AnyButtonReady(EngineLoop engine)
    {
        if (engine.FindSystem<UISystem>() is not { } ui) return false;
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (!graphic.IsActiveAndEnabled || graphic.GetComponent<Button>() is not { IsActiveAndEnabled: true } button || !button.IsInteractable()) continue;
            var rect = graphic.ScreenRect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            if (ui.Raycast(rect.Center) is { } hit && (hit == graphic || hit.Transform.IsChildOf(graphic.Transform))) return true;
        }
        return false;
    }
}
