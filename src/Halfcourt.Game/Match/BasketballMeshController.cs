using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>Shows the ball model of the player's equipped ball skin and hides the others.</summary>
public sealed class BasketballMeshController : Component
{
    public GameObject[] ballModels = [];

    public void SetTheBall()
    {
        foreach (var m in ballModels) m.SetActive(false);
        if (ballModels.Length == 0) return;
        ballModels[Mathx.Clamp(MatchStats.BallSkinIndex(Engine), 0, ballModels.Length - 1)].SetActive(true);
    }
}
