namespace Halfcourt.Game.Match.Receivers;

/// <summary>The season-pass screen of the home court.</summary>
public interface IPremiumPassScreen
{
    void Setup();
    void UpdateNotify();
}
