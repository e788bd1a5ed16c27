namespace Halfcourt.Game.Progression;

/// <summary>The form of "player_resources.json".</summary>
public sealed class Wrapper
{
    public List<GenericResource>? list = [];
}
