using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Content.Prefabs;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>
/// The "CourtSetup" court with a working hoop (rim, board, net, goal trigger and <see cref="HoopController"/>)
/// in place of each painted one, so shots can score in a headless match.
/// </summary>
/// <remarks>Only needed until the court prefab builds its hoops with the hoop builder itself.</remarks>
public static class PlayableCourtPrefab
{
    public static GameObject Build(EngineLoop engine)
    {
        var root = CourtSetupPrefab.Build(engine);
        if (root.GetComponent<CourtSetupController>() is not { } court) return root;
        Replace(engine, court.playerHoopController);
        Replace(engine, court.npcHoopController);
        return root;
    }

    private static void Replace(EngineLoop engine, Transform? hoop)
    {
        if (hoop is null || hoop.GameObject.GetComponentInChildren<HoopController>(includeInactive: true) is not null) return;
        for (var i = 0; i < hoop.ChildCount; i++) hoop.GetChild(i).GameObject.SetActive(false);
        var groundPoint = new Vector3(hoop.Position.X, 0f, hoop.Position.Z);
        // The hoop faces the court's centre.
        HoopPrefab.Build(engine, hoop.GameObject.Name + "Working", groundPoint, -groundPoint, hoop);
    }
}
