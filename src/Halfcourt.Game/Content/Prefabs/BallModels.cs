using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Prefabs;

/// <summary>The ball's skin models (one sphere per skin colour) under a holder that picks the equipped one.</summary>
public static class BallModels
{
    public const float Radius = 0.12f;

    /// <summary>The seams drawn over every ball skin; the skin's colour tints it.</summary>
    public const string SeamsTexture = "ball-seams";

    /// <summary>One colour per ball skin, in skin order; the HUD's ball icons use them too.</summary>
    public static readonly Color[] SkinColors =
        [new(0.85f, 0.42f, 0.12f), new(0.95f, 0.8f, 0.2f), new(0.2f, 0.45f, 0.9f), new(0.9f, 0.2f, 0.25f), new(0.15f, 0.15f, 0.15f)];

    public static BasketballMeshController Build(EngineLoop engine, Transform parent)
    {
        var holder = parent.GameObject.AddComponent<BasketballMeshController>();
        holder.ballModels = SkinColors.Select((color, i) =>
        {
            var model = engine.CreateObject($"BallSkin{i}", parent);
            model.Transform.LocalScale = new System.Numerics.Vector3(Radius * 2f);
            var renderer = model.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Sphere;
            renderer.Material = new Material(color) { Name = $"Ball{i}", TextureId = SeamsTexture };
            return model;
        }).ToArray();
        holder.SetTheBall();
        return holder;
    }
}
