using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Receivers;

/// <summary>The small fill gauges that follow objects on the court.</summary>
public interface IFillIndicators : IMatchSetup
{
    int ShowIndicator(Transform target, Vector3 offset);
    void HideIndicator(int index);
    void FillAmount(float value, int index);
}
