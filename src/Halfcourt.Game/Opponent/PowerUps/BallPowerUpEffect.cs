using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>
/// A power-up that marks the ball for a while (fire ball, golden ball, lightning ball): a glow on the ball's trail
/// point and a gauge over it; a second pick-up while it runs only restarts the time.
/// </summary>
public abstract class BallPowerUpEffect : SkillEffect
{
    public GameObject? effectInstance;
    public float elapsed;
    public float duration;

    private const float IndicatorLift = 1f;

    protected float timer;

    protected override bool ListensToSkillStop => true;

    /// <summary>The match flag this power-up sets.</summary>
    protected abstract bool Flag { get; set; }

    protected abstract string Template { get; }

    protected static BallController? Ball => GlobalVariables.ballController as BallController is { IsDestroyed: false } ball ? ball : null;

    protected void Apply(float duration)
    {
        timer = this.duration = duration;
        elapsed = 0f;
        if (Flag) return;
        BeforeStart();
        Flag = true;
        var point = Ball?.trailEffect ?? Ball?.Transform;
        if (point is null) return;
        effectInstance = Spawn(Template, point.Position, point);
        ShowIndicator(point, IndicatorLift);
    }

    /// <summary>What happens just before the flag is set.</summary>
    protected virtual void BeforeStart() { }

    protected override void Update()
    {
        if (!Flag) return;
        timer -= Time.DeltaTime;
        elapsed += Time.DeltaTime;
        FillIndicator(elapsed, duration);
        if (timer <= 0f) Break();
    }

    protected override void SkillStop() => Break();

    protected void Break()
    {
        if (!Flag) return;
        Flag = false;
        Despawn(effectInstance, Template);
        effectInstance = null;
        HideIndicator();
        Stopped();
        PowerUps.instance?.StopPowerUpUse(0f);
    }

    /// <summary>The stop effects of this power-up.</summary>
    protected virtual void Stopped() { }
}
