/*
 * Assembles a character's skill set at run time under its mover. Attach creates the "Skills"
 * object with a trigger sphere, hangs a bazooka model below it, then adds the controller, the
 * effects and the footstep relay to that same object. The prefab fields are given SkillTemplates
 * names rather than objects, so those names have to be registered for anything to be made from
 * them.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Content.Skills;

/// <summary>
/// Gives a character its skill object: the skill controller, one of each effect, the held bazooka and the giant's
/// volume, which only the opponent's body sets off. Pass it as a side's rig when registering the match prefabs.
/// </summary>
public static class SkillObjectPrefab
{
    /// <summary>
    /// Serves as both the sphere's radius and its centre height, so the volume spans from 0 to 1.1
    /// above the skill object's origin. Change it and the sphere still rests on that origin.
    /// </summary>
    private const float GiantReach = 0.55f;

    public static void Attach(CharacterManagerSC cm)
    {
        var engine = cm.Engine;
        var skills = engine.CreateObject("Skills", cm.mover);
        var giantVolume = skills.AddComponent<SphereCollider>();
        // A trigger reports overlaps without pushing bodies apart.
        giantVolume.IsTrigger = true;
        giantVolume.Radius = GiantReach;
        giantVolume.Center = new Vector3(0f, GiantReach, 0f);

        var bazooka = engine.CreateObject("Bazooka", skills.Transform);
        var tube = engine.CreateObject("Tube", bazooka.Transform);
        // The scale sits on the tube alone, so the bazooka object handed to the controller stays
        // unscaled.
        tube.Transform.LocalScale = new Vector3(0.12f, 0.5f, 0.12f);
        var renderer = tube.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cylinder;
        renderer.Material = new Material(new Color(0.25f, 0.35f, 0.2f)) { Name = "Bazooka" };

        // The fields are filled before the component is added, so they are already set when its
        // start-up code runs.
        var controller = new SkillController
        {
            iceProjectilePrefab = SkillTemplates.IceProjectile,
            iceFormingPrefab = SkillTemplates.IceForming,
            bazookaProjectilePrefab = SkillTemplates.BazookaProjectile,
            lightingProjectilePrefab = SkillTemplates.LightingProjectile,
            bazookaObject = bazooka,
        };
        skills.AddComponent(controller);
        skills.AddComponent(new FreezeEffect { freezeEffectPrefab = SkillTemplates.FreezeBlock, breakEffectPrefab = SkillTemplates.IceBreak });
        skills.AddComponent(new ExplodeEffect { explodeEffectPrefab = SkillTemplates.Explosion });
        skills.AddComponent(new FlashEffect { flashEndEffectPrefab = SkillTemplates.FlashEnd });
        skills.AddComponent<ElectrocuteEffect>();
        skills.AddComponent(new GigantificationEffect { growEffectPrefab = SkillTemplates.Grow, shrinkEffectPrefab = SkillTemplates.Shrink });
        skills.AddComponent(new GiantTinyHoopEffect { hoopEffectPrefab = SkillTemplates.HoopRing, applyEffectPrefab = SkillTemplates.HoopApply });
        skills.AddComponent<SpeedEffect>();
        // Both hands use the same template name, so left and right flames look alike.
        skills.AddComponent(new UnblockableSuperShotEffect { flameVFXPrefabL = SkillTemplates.HandFlame, flameVFXPrefabR = SkillTemplates.HandFlame });
        skills.AddComponent(new Golden3XShotEffect { flameVFXPrefabL = SkillTemplates.GoldenHandFlame, flameVFXPrefabR = SkillTemplates.GoldenHandFlame });
        skills.AddComponent<GiantFootStepRelay>();
    }
}
