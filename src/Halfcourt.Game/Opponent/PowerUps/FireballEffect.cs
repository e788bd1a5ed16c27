/*
 * Runs the fire ball on the global superShot flag, leaving time, glow and gauge to the base class.
 * Expiry, a skill stop and both cancel methods end in Break, which does nothing unless the flag is
 * set.
 */
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>The fire ball: every shot, by either side, flies true while it burns.</summary>
public sealed class FireballEffect : BallPowerUpEffect, IFireballBreak
{
    public string fireballEffectPrefab = "";

    public float fireballTimer => timer;

    protected override bool Flag { get => GlobalVariables.superShot; set => GlobalVariables.superShot = value; }
    protected override string Template => fireballEffectPrefab;

    protected override void Awake()
    {
        base.Awake();
        // Lets other code break the fire ball through the interface alone.
        Engine.Services.Set<IFireballBreak>(this);
    }

    public void ApplyFireBall(float duration) => Apply(duration);

    public void CancelFireBall() => Break();

    public void BreakFireball() => CancelFireBall();

    protected override void Stopped() => Dispatcher?.StopPowerUpUseSuperShotEffects();
}
