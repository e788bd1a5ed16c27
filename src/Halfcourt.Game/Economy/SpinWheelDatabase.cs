namespace Halfcourt.Game.Economy;

public sealed class SpinWheelDatabase
{
    public List<SpinWheelData> dataList = [];

    /// <summary>The first event active at that moment, or null.</summary>
    public SpinWheelData? GetCurrentSpinWheel(DateTime utcNow) => dataList.Find(e => e.IsActive(utcNow));
}
