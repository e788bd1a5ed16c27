using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.Skills;

/// <summary>
/// One launched skill shot's landing: who it hits and for how long, behind a call made once. It goes back to its
/// spares as it lands, so a launch allocates nothing once as many shots have flown at once.
/// </summary>
internal sealed class SkillLanding
{
    private readonly Stack<SkillLanding> _spare;
    private readonly Action<CharacterManagerSC, float> _land;
    private CharacterManagerSC? _target;
    private float _duration;

    private SkillLanding(Stack<SkillLanding> spare, Action<CharacterManagerSC, float> land)
    {
        _spare = spare;
        _land = land;
        OnHit = Hit;
    }

    /// <summary>The call that lands the shot: once, when the projectile reaches its target.</summary>
    public Action OnHit { get; }

    /// <summary>Spares for landings of <paramref name="land"/>, one made now: a character has one shot of a kind in flight at a time, most often.</summary>
    public static Stack<SkillLanding> Ready(Action<CharacterManagerSC, float> land)
    {
        var spare = new Stack<SkillLanding>(2);
        spare.Push(new SkillLanding(spare, land));
        return spare;
    }

    /// <summary>A landing of <paramref name="land"/> on <paramref name="target"/>, a spare one when there is one.</summary>
    public static SkillLanding Take(Stack<SkillLanding> spare, Action<CharacterManagerSC, float> land, CharacterManagerSC target, float duration)
    {
        var landing = spare.TryPop(out var kept) ? kept : new SkillLanding(spare, land);
        (landing._target, landing._duration) = (target, duration);
        return landing;
    }

    private void Hit()
    {
        var (target, duration) = (_target!, _duration);
        _target = null;
        _spare.Push(this);
        _land(target, duration);
    }
}
