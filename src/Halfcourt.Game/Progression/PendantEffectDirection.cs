namespace Halfcourt.Game.Progression;

/// <summary>Descriptive only: whether a pendant raises or lowers what it touches.</summary>
public enum PendantEffectDirection
{
    Increase = 0,
    Decrease = 1,
}
