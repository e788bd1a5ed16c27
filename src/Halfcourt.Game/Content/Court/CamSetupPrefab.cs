using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Court;

/// <summary>Builds the "CamSetup" resource: the camera mount and the main camera at the court's rest framing.</summary>
/// <remarks>The match cameras make it follow the play; until then it holds the whole court in a 16:9 picture.</remarks>
public static class CamSetupPrefab
{
    public static GameObject Build(EngineLoop engine) => Build(engine, ContentTable.Load<CourtLayout>(CourtLayout.Path));

    public static GameObject Build(EngineLoop engine, CourtLayout layout)
    {
        var root = engine.CreateObject(Config.resourcesCamSetup);
        var mount = engine.CreateObject("SwitchCamHolder", root.Transform);
        var cameraObject = engine.CreateObject("Main Camera", mount.Transform);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = CourtLayout.V(layout.camera.position);
        cameraObject.Transform.LookAt(CourtLayout.V(layout.camera.lookAt));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = layout.camera.fieldOfView;
        return root;
    }
}
