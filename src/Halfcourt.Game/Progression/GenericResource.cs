namespace Halfcourt.Game.Progression;

/// <summary>An amount of one resource; no bound is enforced on it.</summary>
public sealed class GenericResource
{
    public PlayerResourceType resourceType;
    public int amount;
}
