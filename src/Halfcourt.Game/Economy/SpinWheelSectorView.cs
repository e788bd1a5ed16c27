namespace Halfcourt.Game.Economy;

/// <summary>What one sector of the wheel shows: its points, the bonus marker and its background colour.</summary>
public sealed class SpinWheelSectorView
{
    public string text = "";
    public bool bonusMarker;
    public string color = SpinWheel.DefaultColor;
}
