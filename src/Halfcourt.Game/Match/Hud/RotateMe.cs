using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Hud;

/// <summary>Spins its object steadily, in degrees per second about each axis.</summary>
public sealed class RotateMe : Component
{
    public Vector3 rotateSpeeds;

    protected override void Update()
    {
        var step = rotateSpeeds * Time.DeltaTime;
        Transform.LocalRotation *= Mathx.Euler(step.X, step.Y, step.Z);
    }
}
