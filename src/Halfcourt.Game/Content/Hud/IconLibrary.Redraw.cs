using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Content.Hud;

public static partial class IconLibrary
{
    /// <summary>Clears what the holder showed and draws the icon with this id in it (a slot shown again with another reward).</summary>
    public static bool Redraw(RectTransform holder, string? iconId)
    {
        foreach (var child in holder.Transform.Children.ToArray()) holder.Engine.Destroy(child.GameObject);
        return Draw(holder, iconId);
    }
}
