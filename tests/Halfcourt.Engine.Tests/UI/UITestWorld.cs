using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

/// <summary>A headless world with one scaled screen canvas and helpers to put elements on it.</summary>
internal sealed class UITestWorld
{
    public UITestWorld(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = width, ScreenHeight = height });
        Canvas = CreateCanvas("Canvas", sortOrder: 0);
        Synthetic = new SyntheticInput(Host);
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public SyntheticInput Synthetic { get; }
    public UISystem UI => UISystem.Of(Host.Engine);

    public Canvas CreateCanvas(string name, int sortOrder)
    {
        var gameObject = Host.Engine.CreateObject(name);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        gameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An element anchored at the canvas centre, placed by its centre (canvas units, y up).</summary>
    public RectTransform Element(string name, Vector2 centre, Vector2 size, RectTransform? parent = null)
    {
        var rect = (parent ?? Canvas.RectTransform).CreateChild(name);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    public Button Button(string name, Vector2 centre, Vector2 size, RectTransform? parent = null, List<string>? clicks = null)
    {
        var rect = Element(name, centre, size, parent);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick += () => clicks.Add(name);
        return button;
    }

    /// <summary>Screen pixel of a canvas point given relative to the canvas centre.</summary>
    public Vector2 Screen(Vector2 fromCentre) =>
        Canvas.CanvasToScreen(Canvas.RootSize / 2 + fromCentre);
}
