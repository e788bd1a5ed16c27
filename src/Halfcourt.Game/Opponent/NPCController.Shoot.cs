using System.Collections;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent;

public sealed partial class NPCController
{
    /// <summary>Pause before a double clutch is drawn: one shot in four is one.</summary>
    private const int DoubleClutchOdds = 4;

    private const float CommitDelayMax = 0.4f;
    private static readonly WaitForSeconds ShotWait = new(Config.npc_shotWaitTime);
    // The drawn pauses, kept and set before each wait: one shot runs at a time, and a wait is read as it starts.
    private readonly WaitForSeconds _shootDelayWait = new(0f);
    private readonly WaitForSeconds _commitWait = new(0f);

    /// <summary>Starts the shot sequence; ignored while one runs.</summary>
    public void Shoot()
    {
        if (wait) return;
        StopSequence(shootExecuteCor);
        shootExecuteCor = StartSequence(ShootExecute());
    }

    private IEnumerator ShootExecute()
    {
        wait = true;
        if (agent is not null)
        {
            agent.Speed = 0f;
            agent.AngularSpeed = 0f;
        }
        _shootDelayWait.Seconds = Engine.Random.Range(shootDelay.X, shootDelay.Y);
        yield return _shootDelayWait;
        if (npcState == NPCState.Attack)
        {
            PickShotPos();
            shootWait = true;
            _commitWait.Seconds = Engine.Random.Range(0f, CommitDelayMax);
            yield return _commitWait;
            characterManagerSC?.ShootReady(Engine.Random.Range(0, DoubleClutchOdds) == 0);
            yield return ShotWait;
        }
        wait = false;
        SetAgent();
    }
}
