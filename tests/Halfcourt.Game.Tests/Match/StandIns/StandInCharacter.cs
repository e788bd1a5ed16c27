using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match.StandIns;

/// <summary>
/// A figure that stands on its celebration spot and answers the hub, until the real character and its
/// controller take its place. It registers itself as its side's character (and the player's as its controller).
/// </summary>
public sealed class StandInCharacter : Component, IMatchCharacter, IControlLock
{
    public bool player = true;

    public IMatchCharacter? Opponent { get; private set; }
    public bool Locked { get; private set; }

    /// <summary>The result it was given at the end of the match, if any.</summary>
    public (bool PlayerWin, bool Draw)? Result { get; private set; }

    protected override void Awake()
    {
        if (player)
        {
            GlobalVariables.playerManager = this;
            GlobalVariables.playerController = this;
        }
        else
        {
            GlobalVariables.npcManager = this;
        }
    }

    protected override void Start()
    {
        var court = CourtSetupController.Instance;
        var spot = player ? court?.playerSantraPosTransform : court?.npcSantraPosTransform;
        if (spot is not null) Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
    }

    public void SetOpponent() =>
        Opponent = Engine.FindObjectsOfType<IMatchCharacter>().FirstOrDefault(c => !ReferenceEquals(c, this));

    public void GameOver(bool playerWin, bool draw)
    {
        Result = (playerWin, draw);
        Locked = true;
    }

    public void LockControl(IMatchCharacter? character)
    {
        if (character is null || ReferenceEquals(character, this)) Locked = true;
    }

    public void LockControlDone(IMatchCharacter? character)
    {
        if (ReferenceEquals(character, this)) Locked = false;
    }
}
