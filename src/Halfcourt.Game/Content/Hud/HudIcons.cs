using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Hud;

/// <summary>Icons composed of rounded rectangles and circles, drawn into a square holder (no image files).</summary>
public static class HudIcons
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.White;
    private static readonly Color Seam = new(0.1f, 0.06f, 0.03f, 0.85f);

    /// <summary>A speaker with two sound waves.</summary>
    public static void Speaker(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Panel(holder, "Body", Centre, new Vector2(-18f, 0f) * s, new Vector2(16f, 26f) * s, Ink, 3f * s);
        HudStyle.Turn(HudStyle.Panel(holder, "Cone", Centre, new Vector2(-6f, 0f) * s, new Vector2(26f, 26f) * s, Ink, 3f * s).Rect(), 45f);
        HudStyle.Panel(holder, "Wave1", Centre, new Vector2(14f, 0f) * s, new Vector2(5f, 20f) * s, Ink, 2.5f * s);
        HudStyle.Panel(holder, "Wave2", Centre, new Vector2(24f, 0f) * s, new Vector2(5f, 34f) * s, Ink, 2.5f * s);
    }

    /// <summary>Two chevrons pointing apart: swap the controls' hands.</summary>
    public static void LeftRight(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        Chevron(holder, "Left", new Vector2(-14f, 0f) * s, 18f * s, pointRight: false);
        Chevron(holder, "Right", new Vector2(14f, 0f) * s, 18f * s, pointRight: true);
    }

    /// <summary>A house: a square under a turned-square roof.</summary>
    public static void Home(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Turn(HudStyle.Panel(holder, "Roof", Centre, new Vector2(0f, 8f) * s, new Vector2(34f, 34f) * s, Ink, 4f * s).Rect(), 45f);
        HudStyle.Panel(holder, "Walls", Centre, new Vector2(0f, -8f) * s, new Vector2(34f, 28f) * s, Ink, 4f * s);
    }

    /// <summary>A chevron pointing along +x of its holder (turn the holder to aim it).</summary>
    public static void Chevron(RectTransform holder, string name, Vector2 position, float size, bool pointRight)
    {
        var rect = HudStyle.Rect(holder, name, Centre, position, new Vector2(size, size));
        var sign = pointRight ? 1f : -1f;
        var thickness = size * 0.28f;
        HudStyle.Turn(HudStyle.Panel(rect, "Upper", Centre, new Vector2(0f, size * 0.25f), new Vector2(size, thickness), Ink, thickness / 2f).Rect(), -45f * sign);
        HudStyle.Turn(HudStyle.Panel(rect, "Lower", Centre, new Vector2(0f, -size * 0.25f), new Vector2(size, thickness), Ink, thickness / 2f).Rect(), 45f * sign);
    }

    /// <summary>A ball with its seams, one coloured disc per ball skin, the equipped one shown.</summary>
    public static BasketballMeshController Ball(RectTransform holder, float diameter)
    {
        var skins = holder.GameObject.AddComponent<BasketballMeshController>();
        skins.ballModels = [.. BallModels.SkinColors.Select((color, i) =>
        {
            var disc = HudStyle.Circle(holder, $"BallSkin{i}", Centre, Vector2.Zero, diameter, color);
            HudStyle.Panel(disc.Rect(), "SeamV", Centre, Vector2.Zero, new Vector2(diameter * 0.08f, diameter), Seam, diameter * 0.04f);
            HudStyle.Panel(disc.Rect(), "SeamH", Centre, Vector2.Zero, new Vector2(diameter, diameter * 0.08f), Seam, diameter * 0.04f);
            return disc.GameObject;
        })];
        return skins;
    }

    /// <summary>A lightning bolt of two turned bars: the stamina drink.</summary>
    public static void Bolt(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Turn(HudStyle.Panel(holder, "Upper", Centre, new Vector2(4f, 12f) * s, new Vector2(12f, 32f) * s, Ink, 4f * s).Rect(), -25f);
        HudStyle.Turn(HudStyle.Panel(holder, "Lower", Centre, new Vector2(-4f, -12f) * s, new Vector2(12f, 32f) * s, Ink, 4f * s).Rect(), -25f);
    }
}
