namespace Halfcourt.Game.Match.Receivers;

/// <summary>The spin-wheel screen of the home court.</summary>
public interface ISpinWheelScreen
{
    void Setup();
}
