using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Content.Hud;

/// <summary>Stand-in until the shared icon library lands: a neutral badge for every id.</summary>
public static class IconLibrary
{
    public static void Draw(RectTransform holder, string iconId)
    {
        var badge = HudStyle.Circle(holder, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, 1f, HudStyle.Gold);
        badge.Rect().Stretch();
        _ = iconId;
    }

    public static string For(Halfcourt.Game.Progression.PlayerResourceType type) => "icon_" + (int)type;
}
