/*
 * Holds one visual's delayed return: Start stores the instance and its callback and begins the
 * wait on the owner, and Despawn runs when it ends. Start must not be called again before then, as
 * it would overwrite the visual still waiting.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>One pooled visual waiting to go back to its pool; it returns itself to its spares when it has.</summary>
internal sealed class DelayedDespawn
{
    private readonly WaitForSeconds _wait = new(0f);
    private readonly Action _despawn;
    private readonly Stack<DelayedDespawn> _spare;
    private Action<GameObject, string>? _giveBack;
    private GameObject? _instance;
    private string _template = "";

    public DelayedDespawn(Stack<DelayedDespawn> spare)
    {
        _spare = spare;
        _despawn = Despawn;
    }

    public void Start(Component owner, Action<GameObject, string> giveBack, GameObject instance, string template, float seconds)
    {
        _giveBack = giveBack;
        _instance = instance;
        _template = template;
        _wait.Seconds = seconds;
        owner.StartSequence(_wait, _despawn);
    }

    private void Despawn()
    {
        var (instance, giveBack) = (_instance!, _giveBack!);
        (_instance, _giveBack) = (null, null);
        // Fields are copied and cleared before this push, because giveBack could start another
        // wait that reuses this object.
        _spare.Push(this);
        giveBack(instance, _template);
    }
}
