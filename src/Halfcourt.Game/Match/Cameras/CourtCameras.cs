using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>
/// The court's preset camera mounts: dunks on the left and right, and celebrations of each side. Each preset's
/// first child is where the match camera is hung; its camera component only lends its field of view.
/// </summary>
public sealed class CourtCameras : Component
{
    public GameObject[] dunkLeftCameras = [];
    public GameObject[] dunkRightCameras = [];
    public GameObject[] playerSantraCameras = [];
    public GameObject[] npcSantraCameras = [];

    public IEnumerable<GameObject> AllPresets => dunkLeftCameras.Concat(dunkRightCameras).Concat(playerSantraCameras).Concat(npcSantraCameras);

    public void DisableCams()
    {
        foreach (var preset in AllPresets)
        {
            if (preset.Exists()) preset.SetActive(false);
        }
    }
}
