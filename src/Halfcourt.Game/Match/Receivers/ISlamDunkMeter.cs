namespace Halfcourt.Game.Match.Receivers;

/// <summary>The player's slam-dunk meter display.</summary>
public interface ISlamDunkMeter
{
    void ResetSlamDunkBar();
    void SetSlamDunkValue(float delay, float value, float speed);
}
