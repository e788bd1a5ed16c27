using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match.StandIns;

/// <summary>
/// The match ball until the real one is built: held out of play at setup, then put into play at the centre,
/// which starts the clock. Tests set <see cref="ballInAir"/> and <see cref="whoisShooting"/> by hand.
/// </summary>
public sealed class StandInBall : Component, IMatchBall
{
    public static readonly Vector3 StartPosition = new(0f, 2f, 0f);

    public bool ballInAir { get; set; }
    public bool IsLoose { get; set; }
    public IMatchCharacter? whoisShooting { get; set; }
    public bool InPlay { get; private set; }
    public int SkinChanges { get; private set; }

    public MatchSetupSlot Slot => MatchSetupSlot.Ball;

    protected override void Awake() => GlobalVariables.ballController = this;

    public void Setup()
    {
        InPlay = false;
        EventManagerController._instance?.LockControls(null);
        StopAllSequences();
        StartSequence(PutIntoPlay(Config.matchStartTime, StartPosition));
    }

    public void SetBall() => SkinChanges++;

    private IEnumerator PutIntoPlay(float delay, Vector3 position)
    {
        yield return new WaitForSeconds(delay);
        Transform.Position = position;
        InPlay = true;
        GlobalVariables.timeOut = false;
        EventManagerController._instance?.BallActivate();
    }
}
