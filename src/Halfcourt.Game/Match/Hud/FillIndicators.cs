/*
 * Keeps a pool of gauges that follow court objects on screen. ShowIndicator takes a hidden gauge
 * or makes a new one and returns its index, which the caller passes to FillAmount and
 * HideIndicator. LateUpdate moves the active gauges after their targets. Setup has to run first,
 * since it finds the camera and without one no gauge is positioned.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The gauges that show a skill's or power-up's remaining time above what it works on; grown on demand.</summary>
public sealed class FillIndicators : Component, IFillIndicators, IPresentationOnly
{
    /// <summary>Makes one gauge under the given parent; the gauge template.</summary>
    public Func<RectTransform, FillIndicator>? indicatorPrefab;
    /// <summary>
    /// A gauge's position here is the handle callers hold, so removing or reordering entries would
    /// redirect their calls.
    /// </summary>
    public List<FillIndicator> indicators = [];

    private Camera? _camera;

    public MatchSetupSlot Slot => MatchSetupSlot.FillIndicators;

    public void Setup()
    {
        _camera = MainCameraLookup.Find(Engine);
        foreach (var gauge in indicators) gauge.GameObject.SetActive(false);
    }

    public int ShowIndicator(Transform _target, Vector3 _offset)
    {
        // An inactive gauge counts as free: with 0 and 2 showing and 1 hidden, the result is 1. An
        // index therefore belongs to its caller only until it is hidden.
        var index = indicators.FindIndex(g => !g.GameObject.ActiveSelf);
        if (index < 0)
        {
            if (indicatorPrefab is null)
            {
                Log.Warning("FillIndicators: no gauge template; nothing shown.");
                // Valid rejects -1, so later fill and hide calls with it do nothing.
                return -1;
            }
            indicators.Add(indicatorPrefab(RectTransform.Require(GameObject)));
            index = indicators.Count - 1;
        }
        var gauge = indicators[index];
        gauge.offset = _offset;
        gauge.target = _target;
        gauge.GameObject.SetActive(true);
        Follow(gauge);
        return index;
    }

    public void HideIndicator(int index)
    {
        if (Valid(index)) indicators[index].GameObject.SetActive(false);
    }

    public void FillAmount(float value, int index)
    {
        if (Valid(index) && indicators[index].fillImage is { } fill) fill.FillAmount = value;
    }

    private bool Valid(int index) => index >= 0 && index < indicators.Count;

    protected override void LateUpdate()
    {
        foreach (var gauge in indicators)
        {
            if (gauge.GameObject.ActiveSelf) Follow(gauge);
        }
    }

    private void Follow(FillIndicator gauge)
    {
        // When the target is destroyed the gauge stays active at its last place until
        // HideIndicator is called.
        if (_camera is null || gauge.rectTransform is null || gauge.target is not { GameObject.IsDestroyed: false } target) return;
        ScreenPlacement.Place(gauge.rectTransform, ScreenPlacement.ScreenPoint(_camera, target.Position + gauge.offset));
    }
}
