using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Content.Hud;

/// <summary>What the splash and the loading screen share: their canvas, a screen camera that draws nothing, and the scrolling tiled backdrop.</summary>
public static class BootScreenBuilder
{
    /// <summary>The generated repeating tile the backdrop shows.</summary>
    public const string BackdropTexture = "boot-tiles";

    /// <summary>Tiles across the reference screen; the window keeps its size as it scrolls.</summary>
    private static readonly UIRect BackdropWindow = new(0f, 0f, 12f, 6.75f);

    private const float ScrollX = 0.12f;
    private const float ScrollY = -0.08f;

    /// <summary>A screen-space canvas at the HUD's reference resolution; answers its root.</summary>
    public static RectTransform Canvas(EngineLoop engine, string name)
    {
        var canvasObject = engine.CreateObject(name);
        var root = RectTransform.Require(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = HudStyle.ReferenceResolution;
        return root;
    }

    /// <summary>The boot screens' ground colour; the window shows it too before the first scene is built.</summary>
    public static readonly Color ScreenColor = new(0.08f, 0.11f, 0.19f);

    /// <summary>
    /// The screen's camera. It films nothing (the backdrop covers the screen); it is there so pictures filmed
    /// off-screen, like the splash character, are drawn.
    /// </summary>
    public static Camera ScreenCamera(EngineLoop engine)
    {
        var eye = engine.CreateObject("Main Camera");
        eye.Tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        camera.CullingMask = 0;
        camera.ClearToSky = false;
        camera.BackgroundColor = ScreenColor;
        return camera;
    }

    /// <summary>The whole-screen tiled backdrop, drifting diagonally.</summary>
    public static RawImage Backdrop(RectTransform root)
    {
        var rect = root.CreateChild("Backdrop");
        rect.Stretch();
        var image = rect.GameObject.AddComponent<RawImage>();
        image.TextureId = BackdropTexture;
        image.UvRect = BackdropWindow;
        image.RaycastTarget = false;
        var scroll = rect.GameObject.AddComponent<ScrollingRawImage>();
        scroll.x = ScrollX;
        scroll.y = ScrollY;
        return image;
    }

    /// <summary>A dark band across the screen behind a title, so it reads over the tiles.</summary>
    public static Image Band(RectTransform root, string name, Vector2 anchor, Vector2 position, float height) =>
        HudStyle.Panel(root, name, anchor, position, new Vector2(HudStyle.ReferenceResolution.X + 40f, height), HudStyle.PanelDark, 0f);
}
