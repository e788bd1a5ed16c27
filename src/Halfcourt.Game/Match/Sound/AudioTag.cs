using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Sound;

/// <summary>Which sound id a pooled source is playing; −1 while it is idle.</summary>
public sealed class AudioTag : Component
{
    public const int Idle = -1;

    public int _id = Idle;
}
