using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Economy;

/// <summary>The colours and backgrounds of the wheel's reward preview: lines and level markers, completed, current and locked.</summary>
/// <remarks>Each background has a colour beside its sprite id, since the desktop draws a sprite as a flat panel.</remarks>
public sealed class RewardPreviewStyleData
{
    public Color completedColor = new(0.3f, 0.8f, 0.45f);
    public Color activeColor = new(1f, 0.55f, 0.15f);
    public Color lockedColor = new(0.35f, 0.38f, 0.46f);
    public Color completedColorStagerInner = new(0.3f, 0.8f, 0.45f);
    public Color completedColorStagerOutter = new(0.12f, 0.4f, 0.2f);
    public Color activeColorInner = new(1f, 0.55f, 0.15f);
    public Color activeColorOutter = new(1f, 0.85f, 0.4f);
    public Color lockedColorInner = new(0.22f, 0.25f, 0.32f);
    public Color lockedColorOutter = new(0.45f, 0.48f, 0.56f);
    public string completedItemBGSprite = "preview_bg_completed";
    public string activeItemBGSprite = "preview_bg_active";
    public string lockedItemBGSprite = "preview_bg_locked";
    public Color completedItemBGColor = new(0.1f, 0.13f, 0.19f, 0.92f);
    public Color activeItemBGColor = new(0.2f, 0.16f, 0.1f, 0.95f);
    public Color lockedItemBGColor = new(0.16f, 0.2f, 0.3f, 0.95f);
}
