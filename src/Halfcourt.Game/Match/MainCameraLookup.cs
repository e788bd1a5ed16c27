using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match;

/// <summary>Finds the scene's main camera: the one tagged "MainCamera", else any camera.</summary>
public static class MainCameraLookup
{
    public const string MainCameraTag = "MainCamera";

    public static Camera? Find(EngineLoop engine) =>
        engine.FindWithTag(MainCameraTag)?.GetComponent<Camera>() ?? engine.FindObjectOfType<Camera>();
}
