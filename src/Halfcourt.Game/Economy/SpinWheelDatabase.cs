namespace Halfcourt.Game.Economy;

public sealed class SpinWheelDatabase
{
    public List<SpinWheelData> dataList = [];

    /// <summary>The first event active at that moment, or null.</summary>
    public SpinWheelData? GetCurrentSpinWheel(DateTime utcNow)
    {
        // Asked every frame by the wheel screen's countdown: a plain loop, no closure.
        foreach (var wheel in dataList)
        {
            if (wheel.IsActive(utcNow)) return wheel;
        }
        return null;
    }
}
