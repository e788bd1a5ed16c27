using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// Draws the icon named by an image's sprite id through the icon library, redrawn whenever the id changes, so a
/// view that only sets <see cref="Image.SpriteId"/> (a card's portrait, a skill) shows the right picture.
/// </summary>
/// <remarks>The image itself stays the icon's backdrop: give it a clear colour for a bare icon.</remarks>
public sealed class SpriteIconView : Component
{
    public Image? image;

    private string? _drawn;
    private GameObject? _icon;

    /// <summary>Puts a view on the image's object; answers it.</summary>
    public static SpriteIconView On(Image image)
    {
        var view = image.GameObject.AddComponent<SpriteIconView>();
        view.image = image;
        return view;
    }

    // Refreshed before the UI lays out and draws, so a new id shows in the same frame.
    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        var id = image?.SpriteId;
        if (id == _drawn) return;
        _drawn = id;
        if (_icon is not null) Engine.Destroy(_icon);
        _icon = null;
        if (string.IsNullOrEmpty(id) || image is null) return;
        var rect = image.RectTransform ?? image.GetComponent<RectTransform>()!;
        var side = MathF.Min(rect.Size.X, rect.Size.Y);
        var holder = HudStyle.Rect(rect, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
        IconLibrary.Draw(holder, id);
        _icon = holder.GameObject;
    }
}
