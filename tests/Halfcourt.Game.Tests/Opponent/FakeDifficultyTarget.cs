/*
 * A component with plain settable tunables, so that DynamicDiffuculty can write a row or a nudge
 * through IDifficultyTarget and a test can read the values back without any AI running.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Opponent;

/// <summary>Stands in for the opponent AI: holds the tunables and counts the re-steers.</summary>
internal sealed class FakeDifficultyTarget : Component, IDifficultyTarget
{
    public float attackNumeratorUpdateTime { get; set; }
    public float deffenceNumeratorUpdateTime { get; set; }
    public float deffenceRandomDestValue { get; set; }
    public Vector2 powerUpChaseDelay { get; set; }
    public Vector2 shootDelay { get; set; }
    public float clearShotPlayerDistCheck { get; set; }
    public float clearShotPositionDistCheck { get; set; }
    public float emergencyShotDistCheck { get; set; }
    public int SetAgentCalls { get; private set; }

    public void SetAgent() => SetAgentCalls++;
}
