namespace Halfcourt.Game.Match.Versus;

/// <summary>Starts a versus match for two people at this machine; the window registers one, a headless world has none.</summary>
public interface IVersusLauncher
{
    /// <summary>False (logged) when it could not start.</summary>
    bool Start();
}
