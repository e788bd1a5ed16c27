using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>
/// Builds a court's preset camera mounts: two dunk angles on each side of the player's hoop and two
/// celebration angles for each side, varied a little per court so every court has its own shots.
/// </summary>
public static class CourtCameraPresets
{
    public static CourtCameras Build(EngineLoop engine, Transform parent, int courtIndex)
    {
        var holder = engine.CreateObject("CourtCameras", parent);
        var cameras = holder.AddComponent<CourtCameras>();
        var sway = (courtIndex % 3 - 1) * 0.6f;
        cameras.dunkLeftCameras =
        [
            Preset(engine, holder, "DunkLeft0", new Vector3(4.5f + sway, 2.4f, 5.5f), 52f),
            Preset(engine, holder, "DunkLeft1", new Vector3(2.5f, 1.1f, 7.2f - sway), 58f),
        ];
        cameras.dunkRightCameras =
        [
            Preset(engine, holder, "DunkRight0", new Vector3(-4.5f - sway, 2.4f, 5.5f), 52f),
            Preset(engine, holder, "DunkRight1", new Vector3(-2.5f, 1.1f, 7.2f - sway), 58f),
        ];
        cameras.playerSantraCameras =
        [
            Preset(engine, holder, "PlayerSantra0", new Vector3(1.8f + sway, 1.6f, -6.5f), 45f),
            Preset(engine, holder, "PlayerSantra1", new Vector3(-2.2f, 1.1f, -6f + sway), 50f),
        ];
        cameras.npcSantraCameras =
        [
            Preset(engine, holder, "NpcSantra0", new Vector3(-1.8f - sway, 1.6f, -0.5f), 45f),
            Preset(engine, holder, "NpcSantra1", new Vector3(2.2f, 1.1f, 0f + sway), 50f),
        ];
        cameras.DisableCams();
        return cameras;
    }

    private static GameObject Preset(EngineLoop engine, GameObject holder, string name, Vector3 position, float fieldOfView)
    {
        var preset = engine.CreateObject(name, holder.Transform);
        preset.Transform.LocalPosition = position;
        // Presets only lend their field of view; they never render.
        var camera = preset.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Enabled = false;
        preset.AddComponent<LookAtTarget>().damp = 4f;
        engine.CreateObject("Mount", preset.Transform);
        return preset;
    }
}
