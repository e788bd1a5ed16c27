namespace Halfcourt.Engine.Hosting;

public sealed class HeadlessHostOptions
{
    /// <summary>Real seconds each frame advances; real time follows the frames, not the wall clock.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
    public int Seed { get; init; }
}
