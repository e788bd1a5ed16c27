namespace Halfcourt.Game.Match;

/// <summary>A behaviour sitting on an animation state, told when the state is left.</summary>
public interface IStateExitBehaviour
{
    /// <summary><paramref name="model"/> is the object carrying the animation controller.</summary>
    void OnStateExit(Halfcourt.Engine.Core.GameObject model);
}
