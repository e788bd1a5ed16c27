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
        var s = SpeakerBox(holder);
        HudStyle.Panel(holder, "Wave1", Centre, new Vector2(14f, 0f) * s, new Vector2(5f, 20f) * s, Ink, 2.5f * s);
        HudStyle.Panel(holder, "Wave2", Centre, new Vector2(24f, 0f) * s, new Vector2(5f, 34f) * s, Ink, 2.5f * s);
    }

    /// <summary>The speaker with a cross where its waves were: sound off.</summary>
    public static void SpeakerMuted(RectTransform holder)
    {
        var s = SpeakerBox(holder);
        HudStyle.Turn(HudStyle.Panel(holder, "CrossA", Centre, new Vector2(19f, 0f) * s, new Vector2(30f, 6f) * s, Ink, 3f * s).Rect(), 45f);
        HudStyle.Turn(HudStyle.Panel(holder, "CrossB", Centre, new Vector2(19f, 0f) * s, new Vector2(30f, 6f) * s, Ink, 3f * s).Rect(), -45f);
    }

    /// <summary>The speaker's box and cone; answers the holder's scale from the 100-unit design square.</summary>
    private static float SpeakerBox(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Panel(holder, "Body", Centre, new Vector2(-20f, 0f) * s, new Vector2(14f, 20f) * s, Ink, 3f * s);
        HudStyle.Panel(holder, "Cone", Centre, new Vector2(-6f, 0f) * s, new Vector2(14f, 36f) * s, Ink, 4f * s);
        return s;
    }

    /// <summary>Head and shoulders, for an avatar frame whose card brings no picture of its own.</summary>
    public static void Person(RectTransform holder, Color color)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Circle(holder, "Head", Centre, new Vector2(0f, 12f) * s, 30f * s, color);
        HudStyle.Panel(holder, "Shoulders", Centre, new Vector2(0f, -20f) * s, new Vector2(52f, 26f) * s, color, 13f * s);
    }

    /// <summary>"L" and "R" either side of a bar: swap the controls' hands.</summary>
    public static void LeftRight(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Label(holder, "Left", Centre, new Vector2(-18f, 0f) * s, new Vector2(30f, 40f) * s, "L", Ink, 30f * s);
        HudStyle.Panel(holder, "Bar", Centre, Vector2.Zero, new Vector2(4f, 30f) * s, Ink, 2f * s);
        HudStyle.Label(holder, "Right", Centre, new Vector2(18f, 0f) * s, new Vector2(30f, 40f) * s, "R", Ink, 30f * s);
    }

    /// <summary>A house: walls under a stepped roof, with a door.</summary>
    public static void Home(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Panel(holder, "Roof", Centre, new Vector2(0f, 16f) * s, new Vector2(22f, 10f) * s, Ink, 4f * s);
        HudStyle.Panel(holder, "Eaves", Centre, new Vector2(0f, 8f) * s, new Vector2(46f, 10f) * s, Ink, 4f * s);
        HudStyle.Panel(holder, "Walls", Centre, new Vector2(0f, -10f) * s, new Vector2(34f, 28f) * s, Ink, 3f * s);
        HudStyle.Panel(holder, "Door", Centre, new Vector2(0f, -16f) * s, new Vector2(10f, 16f) * s, HudStyle.PanelDark, 2f * s);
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

    /// <summary>A drink bottle: cap, neck and body, the stamina drink.</summary>
    public static void Bolt(RectTransform holder)
    {
        var s = holder.SizeDelta.X / 100f;
        HudStyle.Panel(holder, "Cap", Centre, new Vector2(0f, 24f) * s, new Vector2(14f, 8f) * s, Ink, 2f * s);
        HudStyle.Panel(holder, "Neck", Centre, new Vector2(0f, 15f) * s, new Vector2(10f, 10f) * s, Ink, 2f * s);
        HudStyle.Panel(holder, "Body", Centre, new Vector2(0f, -6f) * s, new Vector2(26f, 36f) * s, Ink, 8f * s);
        HudStyle.Panel(holder, "Label", Centre, new Vector2(0f, -6f) * s, new Vector2(26f, 10f) * s, HudStyle.Stamina, 2f * s);
    }
}
