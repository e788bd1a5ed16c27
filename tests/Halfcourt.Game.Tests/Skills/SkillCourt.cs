/*
 * Sets up the world that the skill tests share: a match court, skill objects on the characters,
 * registered templates and a component that notes which effects were requested. The court comes
 * first because its engine creates everything else, and a closing frame runs once all of it is
 * attached. Tests reach a character's effects through Effect and move time with RunSeconds. The
 * power-up spawner is optional and is also held in a static, which is cleared both before building
 * and on disposal.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.PowerUps;
using Halfcourt.Game.Content.Skills;
using Halfcourt.Game.Match;
using Spawner = Halfcourt.Game.Opponent.PowerUps.PowerUps;
using Halfcourt.Game.Opponent.SkillEffects;
using Halfcourt.Game.Opponent.Skills;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Skills;

/// <summary>Records the dispatcher recipes the skills and power-ups ask for, by name.</summary>
internal sealed class RecordingSkillEffects : Component, ISkillPowerUpEffects
{
    /// <summary>
    /// Names are kept in call order with repeats, so a test can count how often an effect was asked
    /// for. The transforms passed in are not recorded.
    /// </summary>
    public List<string> Calls { get; } = [];
    public void SkillIceEffects() => Calls.Add(nameof(SkillIceEffects));
    public void SkillIceBreakEffects() => Calls.Add(nameof(SkillIceBreakEffects));
    public void SkillBazzokaLounchEffects() => Calls.Add(nameof(SkillBazzokaLounchEffects));
    public void SkillUnblockableSuperShotEffects(Transform point) => Calls.Add(nameof(SkillUnblockableSuperShotEffects));
    public void SkillGigantFootStep() => Calls.Add(nameof(SkillGigantFootStep));
    public void PowerUpUseColaEffects(Transform point) => Calls.Add(nameof(PowerUpUseColaEffects));
    public void StopPowerUpUseColaEffects(Transform point) => Calls.Add(nameof(StopPowerUpUseColaEffects));
    public void PowerUpUseIceEffects(Transform point) => Calls.Add(nameof(PowerUpUseIceEffects));
    public void PowerUpUseSuperShotEffects(Transform point) => Calls.Add(nameof(PowerUpUseSuperShotEffects));
    public void StopPowerUpUseSuperShotEffects() => Calls.Add(nameof(StopPowerUpUseSuperShotEffects));
    public void PowerUpUseLightingEffects(Transform point) => Calls.Add(nameof(PowerUpUseLightingEffects));
    public void LightingStrikeEffects(Transform t) => Calls.Add(nameof(LightingStrikeEffects));
    public void PowerUpUseRocketEffects(Transform point) => Calls.Add(nameof(PowerUpUseRocketEffects));
    public void StopPowerUpUseRocketEffects(Transform t) => Calls.Add(nameof(StopPowerUpUseRocketEffects));
    public void ExplodeEffects(Transform t) => Calls.Add(nameof(ExplodeEffects));
    public void PowerUpUse2XScoreEffects(Transform point) => Calls.Add(nameof(PowerUpUse2XScoreEffects));
    public void StopPowerUpUse2XScoreEffects() => Calls.Add(nameof(StopPowerUpUse2XScoreEffects));
    public void PowerUpUseFakeballEffects(Transform point) => Calls.Add(nameof(PowerUpUseFakeballEffects));
    public void StopPowerUpUseFakeballEffects() => Calls.Add(nameof(StopPowerUpUseFakeballEffects));
}

/// <summary>The headless match court with both characters' skill objects, the templates and a recording dispatcher.</summary>
internal sealed class SkillCourt : IDisposable
{
    /// <summary>
    /// Owned by this object and disposed with it; Engine, Player and Npc are read through it.
    /// </summary>
    public MatchCourt Court { get; }
    public RecordingSkillEffects Effects { get; }
    /// <summary>
    /// Null unless power-ups were requested. The property shares its name with the type alias, so
    /// C# reads Spawner.instance as the type's static member and Spawner.Setup() as a call on this
    /// value.
    /// </summary>
    public Spawner? Spawner { get; }

    public SkillCourt(bool withOpponent = true, bool withPowerUps = false)
    {
        // A world dropped without destroying its objects (a scene test) leaves its spawner behind.
        Spawner.instance = null;
        Court = new MatchCourt(withOpponent);
        // Registered up front so that tests and effects can instantiate skill templates by name
        // from this engine's resources.
        SkillTemplates.Register(Engine.Resources);
        Effects = Engine.CreateObject("Effects").AddComponent<RecordingSkillEffects>();
        SkillObjectPrefab.Attach(Player);
        // Without an opponent only the player gets skill objects, so Skills and Effect must not be
        // called with a null Npc.
        if (Npc is not null) SkillObjectPrefab.Attach(Npc);
        if (withPowerUps)
        {
            Spawner = PowerUpsPrefab.Build(Engine);
            // The holder is assigned before Setup, so Setup runs with both spawn points already in
            // place.
            Spawner.powerUpSpawnPointsHolder = SpawnPoints();
            Spawner.Setup();
        }
        Court.Host.RunFrame();
    }

    public EngineLoop Engine => Court.Engine;
    public CharacterManagerSC Player => Court.Player;
    public CharacterManagerSC? Npc => Court.Npc;
    public SkillController Skills(CharacterManagerSC cm) => SkillController.Of(cm)!;
    /// <summary>
    /// Looks on the same object as the character's SkillController. The null-forgiving mark checks
    /// nothing: a missing effect comes back as null and fails only where the test uses it.
    /// </summary>
    public T Effect<T>(CharacterManagerSC cm) where T : Component => Skills(cm).GetComponent<T>()!;
    public void RunSeconds(float s) => Court.Host.RunSeconds(s);

    private Transform SpawnPoints()
    {
        var holder = Engine.CreateObject("SpawnPoints");
        // Two diagonally opposite points on the floor, at (-4, 0, 4) and (4, 0, -4), as children
        // of one holder.
        foreach (var (x, z) in new[] { (-4f, 4f), (4f, -4f) })
            Engine.CreateObject("SpawnPoint", holder.Transform).Transform.Position = new System.Numerics.Vector3(x, 0f, z);
        return holder.Transform;
    }

    /// <summary>
    /// Drops the static reference along with the world, so that the next test does not find a
    /// spawner belonging to a disposed engine.
    /// </summary>
    public void Dispose()
    {
        Spawner.instance = null;
        Court.Dispose();
    }
}
