using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>A power-up icon with a count on the end screen; no operation fills it.</summary>
public sealed class StatsPowerUpController : Component
{
    public Image? powerUpIcon;
    public Text? countText;
}
