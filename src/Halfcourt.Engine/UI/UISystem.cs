using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;

namespace Halfcourt.Engine.UI;

/// <summary>
/// Runs the canvas UI of one world: dispatches pointer events right after input is read, and after
/// LateUpdate applies layout groups and rebuilds the draw list the renderer walks.
/// </summary>
/// <remarks>
/// BeginFrame (order −900, after <see cref="InputSystem"/>): draw list refresh, then pointer down, up, click,
/// drag and enter/exit events. AfterLateUpdate: layout (children before parents), then the draw list.
/// Only screen-space canvases take pointer hits. Main thread only.
/// </remarks>
public sealed partial class UISystem : IEngineSystem
{
    private readonly EngineLoop _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _drawList = [];
    private readonly List<LayoutGroup> _layoutGroups = [];
    private long _enableCounter;
    // The hierarchy the draw list and the layout order were built from; -1: build again.
    private long _drawListVersion = -1;
    private long _layoutVersion = -1;

    public UISystem(EngineLoop engine)
    {
        _engine = engine;
        Input = InputSystem.Of(engine);
    }

    /// <summary>The world's UI system, created on first use.</summary>
    public static UISystem Of(EngineLoop engine) => engine.GetSystem(static e => new UISystem(e));

    public int Order => -900;

    public InputSystem Input { get; }

    /// <summary>How far (screen pixels) a press must move before it becomes a drag; shorter moves still click.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>Enabled canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every drawn graphic, back to front, as of the last layout pass.</summary>
    public IReadOnlyList<Graphic> DrawList => _drawList;

    /// <summary>The text field that typed characters go to, if any.</summary>
    public InputField? FocusedField { get; private set; }

    void IEngineSystem.BeginFrame()
    {
        RebuildDrawList();
        DispatchPointers();
        DispatchWheel();
    }

    void IEngineSystem.AfterLateUpdate(float deltaTime) => LayoutNow();

    /// <summary>Applies layout groups and rebuilds the draw list now (the engine does this after every LateUpdate).</summary>
    public void LayoutNow()
    {
        // Layout groups move rects but never change the hierarchy, so the walk that finds them is reused
        // until something under a canvas is added, moved, switched on or off.
        if (_layoutVersion != _engine.SubtreeVersion)
        {
            _layoutGroups.Clear();
            foreach (var canvas in _canvases) CollectLayoutGroups(canvas.Transform);
            _layoutVersion = _engine.SubtreeVersion;
        }
        foreach (var group in _layoutGroups) group.Apply();
        RebuildDrawList();
    }

    /// <summary>The topmost graphic that takes pointer hits at a screen point, honouring canvas groups and masks.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var graphic = _drawList[i];
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
            if (graphic.Canvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }) continue;
            if (!graphic.IsHitAt(screenPoint)) continue;
            if (!CanvasGroup.AllowsRaycasts(graphic.Transform)) continue;
            return graphic;
        }
        return null;
    }

    public bool IsOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Whether any pointer of this frame (or the one with <paramref name="pointerId"/>) is over UI.</summary>
    public bool IsPointerOverUI(int? pointerId = null)
    {
        foreach (var pointer in Input.Pointers)
        {
            if (pointerId is { } id && pointer.Id != id) continue;
            if (IsOverUI(pointer.Position)) return true;
        }
        return false;
    }

    internal void Register(Canvas canvas)
    {
        Invalidate();
        canvas.EnableOrder = _enableCounter++;
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].SortOrder > canvas.SortOrder) index--;
        _canvases.Insert(index, canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        Invalidate();
        _canvases.Remove(canvas);
    }

    private void Invalidate()
    {
        _drawListVersion = -1;
        _layoutVersion = -1;
    }

    internal void Focus(InputField? field)
    {
        if (FocusedField == field) return;
        var previous = FocusedField;
        FocusedField = field;
        previous?.EndEdit();
    }

    /// <summary>Children before parents, so a parent lays out sizes its children already settled.</summary>
    private void CollectLayoutGroups(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy) return;
        for (var i = 0; i < transform.ChildCount; i++) CollectLayoutGroups(transform.GetChild(i));
        if (transform.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) _layoutGroups.Add(group);
    }

    private void RebuildDrawList()
    {
        // The list only changes with the hierarchy or the canvases' order: otherwise it is already right.
        var sameOrder = SortCanvases();
        if (!sameOrder) _layoutVersion = -1;
        if (sameOrder && _drawListVersion == _engine.SubtreeVersion) return;
        _drawListVersion = _engine.SubtreeVersion;
        foreach (var graphic in _drawList) graphic.DrawOrder = -1;
        _drawList.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled && IsOutermost(canvas)) Collect(canvas.Transform);
        }
    }

    private void Collect(Transform transform)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy) return;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            graphic.DrawOrder = _drawList.Count;
            _drawList.Add(graphic);
        }
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i));
    }

    private static bool IsOutermost(Canvas canvas) => canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Sort order can change at runtime; an insertion sort keeps ties in enable order and allocates nothing.</summary>
    /// <returns>Whether the order was already right.</returns>
    private bool SortCanvases()
    {
        var unchanged = true;
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], canvas) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
                unchanged = false;
            }
            _canvases[j + 1] = canvas;
        }
        return unchanged;
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableOrder.CompareTo(b.EnableOrder);
}
