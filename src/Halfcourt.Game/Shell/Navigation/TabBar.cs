using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Shell.Navigation;

/// <summary>A row of tab buttons: the selected one in the active colour, the others idle; selecting reports the index.</summary>
public sealed class TabBar : Component
{
    public Button[] tabs = [];
    public Color activeColor = Color.White;
    public Color idleColor = Color.Gray;

    /// <summary>Raised with the new index when a tab is selected (by a press or by code).</summary>
    public event Action<int>? OnSelected;

    public int Selected { get; private set; } = -1;

    /// <summary>Selects tab <paramref name="index"/>; an index outside the row selects nothing and answers false.</summary>
    public bool Select(int index)
    {
        if (index < 0 || index >= tabs.Length) return false;
        Selected = index;
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].GetComponent<Image>() is { } image) image.Color = (i == index ? activeColor : idleColor).ToVector4();
        }
        OnSelected?.Invoke(index);
        return true;
    }
}
