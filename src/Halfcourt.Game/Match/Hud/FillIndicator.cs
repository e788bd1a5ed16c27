using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>One small gauge that follows an object on the court.</summary>
public sealed class FillIndicator : Component
{
    public RectTransform? rectTransform;
    public Image? fillImage;
    public Transform? target;
    public Vector3 offset;
}
