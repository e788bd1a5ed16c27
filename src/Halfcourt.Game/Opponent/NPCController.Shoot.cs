using System.Collections;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent;

public sealed partial class NPCController
{
    /// <summary>Pause before a double clutch is drawn: one shot in four is one.</summary>
    private const int DoubleClutchOdds = 4;

    private const float CommitDelayMax = 0.4f;
    private readonly WaitForSeconds _shotWait = new(Config.npc_shotWaitTime);
    // The drawn pauses, kept and set before each wait: one shot runs at a time, and a wait is read as it starts.
    private readonly WaitForSeconds _shootDelayWait = new(0f);
    private readonly WaitForSeconds _commitWait = new(0f);
    private readonly ShotRoutine _shot;

    /// <summary>Starts the shot sequence; ignored while one runs.</summary>
    public void Shoot()
    {
        if (wait) return;
        StopSequence(shootExecuteCor);
        shootExecuteCor = StartSequence(_shot.Begin());
    }

    /// <summary>
    /// The shot sequence, kept and begun afresh at each shot (the one before has always ended or been stopped), so
    /// an opponent's shot allocates nothing: a pause, then in attack the shot spot, a second pause, the shot and the
    /// wait after it.
    /// </summary>
    private sealed class ShotRoutine(NPCController npc) : IEnumerator
    {
        private ShotStep _step;
        private object? _current;

        private enum ShotStep
        {
            Begin,
            Delayed,
            Committed,
            Shot,
            Done,
        }

        public object? Current => _current;

        public IEnumerator Begin()
        {
            Reset();
            return this;
        }

        public void Reset()
        {
            _step = ShotStep.Begin;
            _current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case ShotStep.Begin:
                    npc.wait = true;
                    if (npc.agent is { } agent)
                    {
                        agent.Speed = 0f;
                        agent.AngularSpeed = 0f;
                    }
                    npc._shootDelayWait.Seconds = npc.Engine.Random.Range(npc.shootDelay.X, npc.shootDelay.Y);
                    return Yield(ShotStep.Delayed, npc._shootDelayWait);
                case ShotStep.Delayed when npc.npcState == NPCState.Attack:
                    npc.PickShotPos();
                    npc.shootWait = true;
                    npc._commitWait.Seconds = npc.Engine.Random.Range(0f, CommitDelayMax);
                    return Yield(ShotStep.Committed, npc._commitWait);
                case ShotStep.Committed:
                    npc.characterManagerSC?.ShootReady(npc.Engine.Random.Range(0, DoubleClutchOdds) == 0);
                    return Yield(ShotStep.Shot, npc._shotWait);
                case ShotStep.Delayed or ShotStep.Shot:
                    // Ended before the last calls, so a shot they start begins this routine afresh.
                    _step = ShotStep.Done;
                    _current = null;
                    npc.wait = false;
                    npc.SetAgent();
                    return false;
                default:
                    return false;
            }
        }

        private bool Yield(ShotStep next, Wait wait)
        {
            _step = next;
            _current = wait;
            return true;
        }
    }
}
