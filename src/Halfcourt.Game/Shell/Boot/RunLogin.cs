namespace Halfcourt.Game.Shell.Boot;

/// <summary>Whether this run's login has been counted; one per world, kept with its services.</summary>
public sealed class RunLogin
{
    public bool Counted { get; set; }
}
