namespace Halfcourt.Game.Match.Receivers;

/// <summary>The two short match messages (block, unblockable shot).</summary>
public interface IInfoMessages : IMatchSetup
{
    void DoubleClutchShot();
    void Block();
}
