using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>
/// The visuals an effect gives back to their pool later, each behind a wait and a call made once and used again,
/// so a one-shot visual's return allocates nothing once as many have waited at once.
/// </summary>
internal sealed class DelayedDespawns
{
    // One ready from the start: most effects have a single visual waiting at a time.
    private readonly Stack<DelayedDespawn> _spare = new(4);

    public DelayedDespawns() => _spare.Push(new DelayedDespawn(_spare));

    /// <summary>Gives <paramref name="instance"/> back through <paramref name="giveBack"/> after <paramref name="seconds"/> of game time.</summary>
    public void Start(Component owner, Action<GameObject, string> giveBack, GameObject instance, string template, float seconds)
    {
        var waiting = _spare.TryPop(out var kept) ? kept : new DelayedDespawn(_spare);
        waiting.Start(owner, giveBack, instance, template, seconds);
    }
}
