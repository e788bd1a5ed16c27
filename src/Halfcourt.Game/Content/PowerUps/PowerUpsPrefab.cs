/*
 * Builds the complete power-up set for a match in one call and returns the spawner that owns it.
 * Build makes the rocket first, because the spawner and each buff are handed that same controller.
 * It then puts the ball effects beside the spawner on one root and turns every row of the Kinds
 * table into a pick-up under that root. The pick-ups and the rocket are left inactive, so nothing
 * shows or can be touched until other code activates it.
 */
using System.Numerics;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Skills;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.PowerUps;
using PowerUpSpawner = Halfcourt.Game.Opponent.PowerUps.PowerUps;

namespace Halfcourt.Game.Content.PowerUps;

/// <summary>
/// The match's power-up spawner with one object per kind offered (each a buff in a pick-up volume), the ball
/// effects, the decoy's effect and the rocket with its speed curves. Cola is not offered: it has no effect.
/// </summary>
public static class PowerUpsPrefab
{
    public const float PickRadius = 0.6f;
    private const float RocketRadius = 0.3f;

    /// <summary>
    /// Row order becomes the order of the spawner's setups. The kind's name also forms the object
    /// name and the icon key, so ice gives "icon_powerup_ice" and renaming an enum member changes
    /// both.
    /// </summary>
    private static readonly (PowerUpType Kind, Color Color, PrimitiveShape Shape)[] Kinds =
    [
        (PowerUpType.ice, new Color(0.6f, 0.85f, 1f), PrimitiveShape.Box),
        (PowerUpType.fireBall, new Color(1f, 0.45f, 0.1f), PrimitiveShape.Sphere),
        (PowerUpType.lighting, new Color(0.95f, 0.95f, 0.3f), PrimitiveShape.Cone),
        (PowerUpType.rocket, new Color(0.85f, 0.2f, 0.2f), PrimitiveShape.Capsule),
        (PowerUpType.goldenBall, new Color(1f, 0.82f, 0.2f), PrimitiveShape.Sphere),
        (PowerUpType.fakeBall, new Color(0.7f, 0.4f, 0.9f), PrimitiveShape.Sphere),
    ];

    public static PowerUpSpawner Build(EngineLoop engine)
    {
        var rocket = BuildRocket(engine);
        var root = engine.CreateObject(nameof(PowerUpSpawner));
        var spawner = root.AddComponent<PowerUpSpawner>();
        root.AddComponent(new FireballEffect { fireballEffectPrefab = SkillTemplates.FireballGlow });
        root.AddComponent(new GoldenBallEffect { goldenBallEffectPrefab = SkillTemplates.GoldenBallGlow });
        root.AddComponent(new LightingBallEffect { lightingBallEffectPrefab = SkillTemplates.LightingBallGlow });
        root.AddComponent<FakeBallEffect>();
        spawner.rocketLaunchController = rocket;
        // Select is lazy; ToArray runs it here exactly once, so each pick-up object is created
        // during this call.
        spawner.powerUpSetups = Kinds.Select(k => new PowerUpSetup
        {
            powerUpType = k.Kind,
            powerUpObect = Buff(engine, root.Transform, k.Kind, k.Color, k.Shape, rocket),
            powerUpIcon = $"icon_powerup_{k.Kind}",
        }).ToArray();
        return spawner;
    }

    private static GameObject Buff(EngineLoop engine, Transform parent, PowerUpType kind, Color color, PrimitiveShape shape, RocketLaunchController rocket)
    {
        var o = engine.CreateObject(kind.ToString(), parent);
        var volume = o.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = PickRadius;
        // Raised by its own radius, the sphere touches the object's origin from above and spans 0
        // to 1.2 m in height.
        volume.Center = new Vector3(0f, PickRadius, 0f);
        var buff = o.AddComponent<CourtBuff>();
        buff.powerUpType = kind;
        buff.rocket = rocket;
        // The 0.6 height matches PickRadius, which keeps the visible shape in the middle of the
        // volume; change the two together.
        Look(engine, o.Transform, shape, color, new Vector3(0f, 0.6f, 0f), 0.4f);
        o.SetActive(false);
        return o;
    }

    private static RocketLaunchController BuildRocket(EngineLoop engine)
    {
        var o = engine.CreateObject("Rocket");
        var volume = o.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = RocketRadius;
        var rocket = o.AddComponent<RocketLaunchController>();
        // Slow climb, then speed and grip rise together so the rocket arms about a second after launch.
        rocket.moveSpeed = AnimationCurve.EaseInOut(0f, 0.4f, 2f, 1.5f);
        // Turning tops out at 1.6 when the curve time is 1.2, while the move speed is still
        // climbing until 2.
        rocket.rotateSpeed = AnimationCurve.EaseInOut(0f, 0.05f, 1.2f, 1.6f);
        Look(engine, o.Transform, PrimitiveShape.Capsule, new Color(0.85f, 0.2f, 0.2f), Vector3.Zero, 0.25f);
        o.SetActive(false);
        return rocket;
    }

    /// <summary>
    /// The shape goes on a child object, so its offset and scale leave the parent's trigger volume
    /// untouched.
    /// </summary>
    private static void Look(EngineLoop engine, Transform parent, PrimitiveShape shape, Color color, Vector3 at, float size)
    {
        var look = engine.CreateObject("Look", parent);
        look.Transform.LocalPosition = at;
        look.Transform.LocalScale = new Vector3(size);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
    }
}
