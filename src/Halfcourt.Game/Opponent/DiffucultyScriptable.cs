using System.Numerics;

namespace Halfcourt.Game.Opponent;

/// <summary>One difficulty level of the opponent: the eight AI tunables it starts the level with.</summary>
public sealed class DiffucultyScriptable
{
    /// <summary>Seconds between the opponent's decisions while attacking.</summary>
    public float attackNumeratorUpdateTime;

    /// <summary>Seconds between decisions while defending.</summary>
    public float deffenceNumeratorUpdateTime;

    /// <summary>Half-width of the random deviation of the defensive destination.</summary>
    public float deffenceRandomDestValue;

    /// <summary>Reaction delay range (min, max) before chasing a power-up, real seconds.</summary>
    public Vector2 powerUpChaseDelay;

    /// <summary>Pause range (min, max) before a shot.</summary>
    public Vector2 shootDelay;

    /// <summary>Minimum player distance for a clear shot; higher is weaker.</summary>
    public float clearShotPlayerDistCheck;

    /// <summary>Clear-shot radius around the shot positions; lower is weaker.</summary>
    public float clearShotPositionDistCheck;

    /// <summary>Emergency-shot radius; lower is weaker.</summary>
    public float emergencyShotDistCheck;
}
