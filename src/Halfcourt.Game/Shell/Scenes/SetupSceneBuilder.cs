using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Shell.Scenes;

/// <summary>The set-up scene: the scrolling tiles and "Loading", while the start's steps run and the next scene loads.</summary>
public static class SetupSceneBuilder
{
    public const string Name = ManagerSceneController.SetupScene;

    public static void Build(EngineLoop engine)
    {
        BootScreenBuilder.ScreenCamera(engine);
        var root = BootScreenBuilder.Canvas(engine, "SetupCanvas");
        BootScreenBuilder.Backdrop(root);
        var middle = new Vector2(0.5f, 0.5f);
        BootScreenBuilder.Band(root, "LoadingBand", middle, Vector2.Zero, 150f);
        HudStyle.Label(root, "Loading", middle, Vector2.Zero, new Vector2(800f, 150f), "Loading", HudStyle.White, 80f);
        engine.CreateObject(nameof(SetupSceneController)).AddComponent<SetupSceneController>();
    }
}
