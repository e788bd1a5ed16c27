using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>The one place the progression code finds its analytics: the engine's registered service, else a recorder.</summary>
public static class ProgressionAnalytics
{
    public static IProgressionAnalytics For(EngineLoop engine) =>
        engine.Services.GetOrAdd<IProgressionAnalytics>(() => new RecordingProgressionAnalytics());
}
