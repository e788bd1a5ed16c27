/*
 * Defines the names and the simple shapes of the skill objects. Register ties each name to a
 * factory that builds a coloured primitive through Piece, or through Projectile when it also needs
 * the projectile component. The string constants are the shared keys: Register, the All list and
 * the code that fills prefab fields use the same ones. A new template therefore needs a constant,
 * an entry in All and a line in Register.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Content.Skills;

/// <summary>
/// The skills' and power-ups' pooled objects, registered by name: projectiles, the ice forming and the ice block,
/// the break, the explosion, the flash's end, grow and shrink, hoop rings, hand flames and the ball glows.
/// </summary>
public static class SkillTemplates
{
    /// <summary>
    /// Each name is the registry key and also names the built root object and its material.
    /// </summary>
    public const string IceProjectile = "IceProjectile";
    public const string BazookaProjectile = "BazookaProjectile";
    public const string LightingProjectile = "LightingProjectile";
    public const string IceForming = "IceForming";
    public const string FreezeBlock = "FreezeBlock";
    public const string IceBreak = "IceBreak";
    public const string Explosion = "Explosion";
    public const string FlashEnd = "FlashEnd";
    /// <summary>
    /// The value differs from the constant's name here and for Shrink, so refer to the constant
    /// instead of typing the string.
    /// </summary>
    public const string Grow = "GrowEffect";
    public const string Shrink = "ShrinkEffect";
    public const string HoopRing = "HoopRing";
    public const string HoopApply = "HoopApply";
    public const string HandFlame = "HandFlame";
    public const string GoldenHandFlame = "GoldenHandFlame";
    public const string FireballGlow = "FireballGlow";
    public const string GoldenBallGlow = "GoldenBallGlow";
    public const string LightingBallGlow = "LightingBallGlow";

    /// <summary>Every template, as the match's pool makes them ready before play.</summary>
    public static readonly string[] All =
    [
        IceProjectile, BazookaProjectile, LightingProjectile, IceForming, FreezeBlock, IceBreak, Explosion, FlashEnd, Grow, Shrink,
        HoopRing, HoopApply, HandFlame, GoldenHandFlame, FireballGlow, GoldenBallGlow, LightingBallGlow,
    ];

    /// <summary>
    /// Shared tints. Where a see-through look is wanted, Register takes a copy with another alpha,
    /// which leaves the shared value as it is.
    /// </summary>
    private static readonly Color Ice = new(0.6f, 0.85f, 1f);
    private static readonly Color Fire = new(1f, 0.45f, 0.1f);
    private static readonly Color Gold = new(1f, 0.82f, 0.2f);
    private static readonly Color Spark = new(0.75f, 0.8f, 1f);
    private static readonly Color Smoke = new(0.35f, 0.35f, 0.38f);

    /// <summary>
    /// Each factory receives the engine as its argument, so registering needs only the registry.
    /// The last number in each line is the uniform scale of the visible shape.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(IceProjectile, e => Projectile(e, IceProjectile, PrimitiveShape.Sphere, Ice, 0.25f));
        resources.Register(BazookaProjectile, e => Projectile(e, BazookaProjectile, PrimitiveShape.Capsule, Smoke, 0.3f));
        resources.Register(LightingProjectile, e => Projectile(e, LightingProjectile, PrimitiveShape.Sphere, Spark, 0.2f));
        resources.Register(IceForming, e => Piece(e, IceForming, PrimitiveShape.Sphere, Ice, 0.2f));
        // An alpha of 0.55 lets whatever is inside the block show through.
        resources.Register(FreezeBlock, e => Piece(e, FreezeBlock, PrimitiveShape.Box, Ice with { A = 0.55f }, 1.1f));
        resources.Register(IceBreak, e => Piece(e, IceBreak, PrimitiveShape.Sphere, Ice, 0.5f));
        resources.Register(Explosion, e => Piece(e, Explosion, PrimitiveShape.Sphere, Fire, 1.2f));
        resources.Register(FlashEnd, e => Piece(e, FlashEnd, PrimitiveShape.Torus, Spark, 0.8f));
        resources.Register(Grow, e => Piece(e, Grow, PrimitiveShape.Torus, Gold, 1f));
        resources.Register(Shrink, e => Piece(e, Shrink, PrimitiveShape.Torus, Spark, 1f));
        resources.Register(HoopRing, e => Piece(e, HoopRing, PrimitiveShape.Torus, Gold, 0.6f));
        resources.Register(HoopApply, e => Piece(e, HoopApply, PrimitiveShape.Sphere, Gold, 0.7f));
        resources.Register(HandFlame, e => Piece(e, HandFlame, PrimitiveShape.Cone, Fire, 0.15f));
        resources.Register(GoldenHandFlame, e => Piece(e, GoldenHandFlame, PrimitiveShape.Cone, Gold, 0.15f));
        resources.Register(FireballGlow, e => Piece(e, FireballGlow, PrimitiveShape.Sphere, Fire with { A = 0.5f }, 0.35f));
        resources.Register(GoldenBallGlow, e => Piece(e, GoldenBallGlow, PrimitiveShape.Sphere, Gold with { A = 0.5f }, 0.35f));
        resources.Register(LightingBallGlow, e => Piece(e, LightingBallGlow, PrimitiveShape.Sphere, Spark with { A = 0.5f }, 0.35f));
    }

    /// <summary>
    /// The component goes on the root, not on the "Look" child, so code that moves the projectile's
    /// own transform carries the shape along.
    /// </summary>
    private static GameObject Projectile(EngineLoop engine, string name, PrimitiveShape shape, Color color, float size)
    {
        var root = Piece(engine, name, shape, color, size);
        root.AddComponent<Projectile>();
        return root;
    }

    /// <summary>
    /// Splits each object into an unscaled root and a scaled "Look" child. A size of 1.1 thus
    /// enlarges only the mesh, and anything attached to the root keeps its own scale.
    /// </summary>
    private static GameObject Piece(EngineLoop engine, string name, PrimitiveShape shape, Color color, float size)
    {
        var root = engine.CreateObject(name);
        var look = engine.CreateObject("Look", root.Transform);
        look.Transform.LocalScale = new Vector3(size);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        // Each built object gets its own material, so recolouring one does not tint the others
        // made from the same template.
        renderer.Material = new Material(color) { Name = name };
        return root;
    }
}
