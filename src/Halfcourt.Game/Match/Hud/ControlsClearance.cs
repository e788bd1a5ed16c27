using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// The on-screen controls that hide the court under them (the joystick's base, the action button): answers
/// whether a court point is drawn beneath one, so nothing the player must see or reach is placed there.
/// </summary>
public sealed class ControlsClearance : Component
{
    /// <summary>Room kept round each control, as a share of the screen's height (a pickup's size on screen).</summary>
    public const float Margin = 0.05f;

    public List<RectTransform> controls = [];

    private Camera? _camera;

    /// <summary>True when <paramref name="world"/> is drawn under a showing control or within <paramref name="margin"/> (a share of the screen's height) of one.</summary>
    public bool Covers(Vector3 world, float margin = Margin)
    {
        _camera ??= MainCameraLookup.Find(Engine);
        if (_camera is not { } camera) return false;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return false;
        var room = margin * Engine.Screen.Height;
        foreach (var control in controls)
        {
            if (!control.GameObject.ActiveInHierarchy) continue;
            var r = control.ScreenRect;
            if (screen.X >= r.X - room && screen.X <= r.XMax + room && screen.Y >= r.Y - room && screen.Y <= r.YMax + room) return true;
        }
        return false;
    }
}
