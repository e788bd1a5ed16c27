using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;

namespace Halfcourt.Game.Economy;

/// <summary>An icon holder on the economy screens: draws an icon id when it changes, and fades as a whole.</summary>
public sealed class StockIconView : Component
{
    /// <summary>The icon id on show.</summary>
    public string iconId = "";

    private CanvasGroup? _fade;
    private bool _drawn;

    public void Show(string id)
    {
        if (id == iconId && _drawn) return;
        iconId = id;
        _drawn = true;
        var holder = RectTransform.Require(GameObject);
        foreach (var child in holder.Transform.Children.ToArray()) Engine.Destroy(child.GameObject);
        IconLibrary.Draw(holder, id);
    }

    public void SetAlpha(float alpha)
    {
        _fade ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _fade.Alpha = alpha;
    }

    /// <summary>The group's opacity, 1 when never faded.</summary>
    public float Alpha => _fade?.Alpha ?? 1f;
}
