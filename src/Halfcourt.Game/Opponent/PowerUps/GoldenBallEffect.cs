using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>The golden ball: every basket, by either side, counts double while it shines.</summary>
public sealed class GoldenBallEffect : BallPowerUpEffect
{
    public string goldenBallEffectPrefab = "";

    public float goldenBallTimer => timer;

    protected override bool Flag { get => GlobalVariables.doubleTrouble; set => GlobalVariables.doubleTrouble = value; }
    protected override string Template => goldenBallEffectPrefab;

    public void ApplyGoldenBall(float duration) => Apply(duration);

    public void CancelGoldenBall() => Break();

    protected override void Stopped() => Dispatcher?.StopPowerUpUse2XScoreEffects();
}
