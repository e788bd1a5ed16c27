using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Hosting;

/// <summary>
/// Runs the engine with a fixed frame time and no window, as fast as the CPU allows; a seeded run is
/// the same on every machine.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        Options = options ?? new HeadlessHostOptions();
        Engine = new EngineLoop(Options.Seed);
        Engine.Screen.Resize(Options.ScreenWidth, Options.ScreenHeight);
    }

    public HeadlessHostOptions Options { get; }
    public EngineLoop Engine { get; }

    public void RunFrame() => Engine.Tick(Options.FrameTime);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(Options.FrameTime);
    }

    /// <summary>Runs until the condition holds (checked after each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Engine.Tick(Options.FrameTime);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Runs whole frames covering at least the given real seconds.</summary>
    public void RunSeconds(float realSeconds) => RunFrames((int)MathF.Ceiling(realSeconds / Options.FrameTime - 1e-4f));
}
