using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// Mirrors an element across the screen for the left-hand layout ("LH" = 1): laid out for the right hand, it
/// swaps sides with the action button so the stick and the skills never sit under the same thumb.
/// </summary>
/// <remarks>Follows the setting every frame, so the settings button's change shows at once.</remarks>
public sealed class HandednessMirror : Component
{
    private RectTransform? _rect;
    private Vector2 _anchorMin;
    private Vector2 _anchorMax;
    private Vector2 _pivot;
    private Vector2 _position;
    private bool? _mirrored;

    protected override void Awake()
    {
        _rect = RectTransform.Require(GameObject);
        (_anchorMin, _anchorMax, _pivot, _position) = (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot, _rect.AnchoredPosition);
    }

    protected override void LateUpdate()
    {
        var mirrored = ControlPreferences.IsLeftHanded(Engine);
        if (_rect is null || _mirrored == mirrored) return;
        var first = _mirrored is null;
        _mirrored = mirrored;
        if (mirrored)
        {
            _rect.AnchorMin = new Vector2(1f - _anchorMax.X, _anchorMin.Y);
            _rect.AnchorMax = new Vector2(1f - _anchorMin.X, _anchorMax.Y);
            _rect.Pivot = new Vector2(1f - _pivot.X, _pivot.Y);
            _rect.AnchoredPosition = new Vector2(-_position.X, _position.Y);
        }
        else
        {
            (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot, _rect.AnchoredPosition) = (_anchorMin, _anchorMax, _pivot, _position);
        }
        if (first && !mirrored) return;
        // Children placed off the anchor swap sides with it (and back).
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is not { } rect || rect == _rect) continue;
            rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
        }
    }
}
