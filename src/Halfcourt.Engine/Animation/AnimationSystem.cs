using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

/// <summary>
/// Updates every active <see cref="Animator"/> once a frame after Update and the timed sequences, and
/// holds the state behaviours controllers name.
/// </summary>
/// <remarks>
/// Animators run in creation order, by scaled game time (or real time when they ask for it), before
/// navigation and particles, so those see this frame's pose.
/// </remarks>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly List<Animator> _animators = [];
    private readonly Dictionary<string, Func<StateBehaviour>> _behaviours = [];
    private Animator[] _running = new Animator[8];
    private long _sequence;

    public int Order => 0;

    public IReadOnlyList<Animator> Animators => _animators;

    /// <summary>Registers the behaviour a state names; each animator creates its own instance when it first enters the state.</summary>
    public void RegisterBehaviour(string name, Func<StateBehaviour> create) => _behaviours[name] = create;

    public void AfterUpdate(float deltaTime)
    {
        // A handler may switch animators on or off mid-frame: run over a copy, skipping those gone quiet.
        var count = _animators.Count;
        if (_running.Length < count) _running = new Animator[count * 2];
        _animators.CopyTo(_running);
        var unscaled = count > 0 ? _running[0].Time.UnscaledDeltaTime : 0f;
        for (var i = 0; i < count; i++)
        {
            var animator = _running[i];
            _running[i] = null!;
            if (animator.IsActiveAndEnabled) animator.Tick(animator.UseUnscaledTime ? unscaled : deltaTime);
        }
    }

    internal StateBehaviour? CreateBehaviour(string name) => _behaviours.TryGetValue(name, out var create) ? create() : null;

    internal long NextSequence() => _sequence++;

    internal void Add(Animator animator)
    {
        var index = _animators.FindLastIndex(a => a.Sequence < animator.Sequence);
        _animators.Insert(index + 1, animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
