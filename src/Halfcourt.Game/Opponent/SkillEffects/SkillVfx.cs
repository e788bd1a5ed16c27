using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Where the skills find the effect pool and the dispatcher of their scene.</summary>
public static class SkillVfx
{
    /// <summary>The scene's pool, or the resource pool kept for this world when the scene has none.</summary>
    public static IVfxPool Pool(EngineLoop engine) => engine.FindObjectOfType<IVfxPool>(includeInactive: true) ?? WorldPool(engine);

    // Apart, so the lambda's capture of the world is made only when there is no scene pool, not at every look-up.
    private static IVfxPool WorldPool(EngineLoop engine) => engine.Services.GetOrAdd<IVfxPool>(() => new ResourceVfxPool(engine));

    /// <summary>The effects dispatcher's skill and power-up recipes; null when the scene has no dispatcher.</summary>
    public static ISkillPowerUpEffects? Dispatcher(EngineLoop engine) =>
        engine.FindObjectOfType<ISkillPowerUpEffects>(includeInactive: true) ?? engine.Services.Find<ISkillPowerUpEffects>();
}
