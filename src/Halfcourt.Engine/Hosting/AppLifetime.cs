using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Hosting;

/// <summary>
/// The game's way to ask its host to end the run, as the window's close button does: the host saves,
/// releases the services and closes after the current frame.
/// </summary>
/// <remarks>Main thread only. A headless host simply reads <see cref="QuitRequested"/>.</remarks>
public sealed class AppLifetime : IEngineSystem
{
    /// <summary>The world's lifetime, created on first use.</summary>
    public static AppLifetime Of(EngineLoop engine) => engine.GetSystem(static _ => new AppLifetime());

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested.");
    }
}
