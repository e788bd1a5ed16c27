using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match.StandIns;

/// <summary>The decoy ball until the fake-ball power-up is built: it only hides.</summary>
public sealed class StandInFakeBall : Component, IFakeBall
{
    public void DeactivateFakeBall()
    {
        GlobalVariables.fakeball = false;
        GameObject.SetActive(false);
    }

    public void ResetBall() => GameObject.SetActive(false);
}
