using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>Entry point of the home court: hands creation and start to the hub, and frames the court beside the menu.</summary>
public sealed class PracticeManager : Component
{
    /// <summary>
    /// The nearest the home camera follows toward the far end: from here on the hoop stays clear of the menu
    /// buttons down the right of the screen, wherever the player goes.
    /// </summary>
    public const float HomeCameraMinZ = 2.5f;

    /// <summary>The home camera stands this much farther back than the match's, so the whole half fits beside the menu.</summary>
    public const float HomeCameraDistance = 1.25f;

    protected override void Awake()
    {
        if (EventManagerController._instance is { } hub) hub.PracticeAwake();
        else Log.Error("PracticeManager: the scene has no event hub.");
    }

    protected override void Start()
    {
        EventManagerController._instance?.PracticeStart();
        if (Engine.FindObjectOfType<CamController>() is not { } follow) return;
        follow.limitZ = new Vector2(HomeCameraMinZ, MathF.Max(follow.limitZ.Y, HomeCameraMinZ));
        follow.offset *= HomeCameraDistance;
    }
}
