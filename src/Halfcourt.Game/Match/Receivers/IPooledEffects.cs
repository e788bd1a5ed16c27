namespace Halfcourt.Game.Match.Receivers;

/// <summary>An effect pool whose instances must be taken back before a scene change destroys their hosts.</summary>
public interface IPooledEffects
{
    void ReturnAllToPool();
}
