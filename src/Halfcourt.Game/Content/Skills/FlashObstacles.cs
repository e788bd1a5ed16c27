/*
 * Builds four box walls around the court under one root object, all on the flash obstacle layer.
 * Build first switches that layer's collisions off against each layer, then sizes the walls from
 * the court layout and has Wall create them as children of the root, which goes back to the
 * caller.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Content.Skills;

/// <summary>
/// The walls a flash stops at: the court's fence line as boxes on the flash obstacle layer. They only answer the
/// flash's ray; nothing else collides with that layer.
/// </summary>
public static class FlashObstacles
{
    private const float Height = 2f;
    private const float Thickness = 0.2f;

    public static GameObject Build(EngineLoop engine, CourtLayout layout)
    {
        var physics = engine.GetSystem<PhysicsWorld>();
        // The loop includes the flash layer itself, so the walls also ignore one another where
        // they meet at the corners.
        for (var layer = 0; layer < LayerCollisionMatrix.LayerCount; layer++)
            physics.IgnoreLayerCollision(FlashEffect.FlashObstacleLayer, layer);
        var root = engine.CreateObject("FlashObstacles");
        // The margin lies outside both sidelines, so it counts twice: width 15 and margin 1 give
        // 17, with walls at x -8.5 and 8.5.
        var w = layout.width + 2f * layout.fenceMargin;
        var l = layout.length + 2f * layout.fenceMargin;
        Wall(engine, root, new Vector3(-w / 2f, Height / 2f, 0f), new Vector3(Thickness, Height, l));
        Wall(engine, root, new Vector3(w / 2f, Height / 2f, 0f), new Vector3(Thickness, Height, l));
        Wall(engine, root, new Vector3(0f, Height / 2f, -l / 2f), new Vector3(w, Height, Thickness));
        Wall(engine, root, new Vector3(0f, Height / 2f, l / 2f), new Vector3(w, Height, Thickness));
        return root;
    }

    private static void Wall(EngineLoop engine, GameObject root, Vector3 at, Vector3 size)
    {
        var wall = engine.CreateObject("Wall", root.Transform);
        wall.Layer = FlashEffect.FlashObstacleLayer;
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
