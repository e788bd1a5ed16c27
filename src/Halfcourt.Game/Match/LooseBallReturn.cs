using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>
/// Brings a loose ball back into play when it lies beyond the painted lines, where neither character may follow
/// it: after <see cref="OutsideLimit"/> seconds out of reach it is re-spawned at the centre, as a lost shot is.
/// </summary>
public sealed class LooseBallReturn : Component
{
    /// <summary>Long enough for a ball bouncing off the fence to roll back in by itself.</summary>
    public const float OutsideLimit = 1f;

    /// <summary>A character standing on the line still grabs a ball this far beyond it.</summary>
    public const float Reach = 0.5f;

    public BallController ball = null!;

    private float _outside;

    protected override void FixedUpdate()
    {
        if (!IsLooseOutOfReach())
        {
            _outside = 0f;
            return;
        }
        _outside += Time.FixedDeltaTime;
        if (_outside < OutsideLimit) return;
        _outside = 0f;
        Log.Info("[Ball] The loose ball lay beyond the lines, out of reach; putting it back into play.");
        ball.Respawn();
    }

    private bool IsLooseOutOfReach()
    {
        if (!ball.IsLoose || ball.flight.shot || GlobalVariables.gameOver) return false;
        var p = Transform.Position;
        return p.X < SideDrivers.CourtX.X - Reach || p.X > SideDrivers.CourtX.Y + Reach
            || p.Z < SideDrivers.CourtZ.X - Reach || p.Z > SideDrivers.CourtZ.Y + Reach;
    }
}
