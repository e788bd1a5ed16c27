using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>The lightning ball: whoever holds or grabs the ball while it crackles is electrocuted.</summary>
public sealed class LightingBallEffect : BallPowerUpEffect
{
    public string lightingBallEffectPrefab = "";

    public float lightingBallTimer => timer;

    protected override bool Flag { get => GlobalVariables.lightingball; set => GlobalVariables.lightingball = value; }
    protected override string Template => lightingBallEffectPrefab;

    public void ApplyLightingBall(float duration) => Apply(duration);

    protected override void BeforeStart()
    {
        if (Ball?.owner is { } holder) holder.Lighting();
    }
}
