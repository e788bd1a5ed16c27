using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>The decoy ball of the fake-ball power-up: hidden until thrown, hidden again once someone grabs the real one.</summary>
public sealed class FakeBall : Component, IFakeBall
{
    public Rigidbody? rgBody;

    /// <summary>Throws the decoy from a point with a velocity.</summary>
    public void ActivateFakeBall(Vector3 position, Vector3 velocity)
    {
        GameObject.SetActive(true);
        Transform.Position = position;
        if (rgBody is null) return;
        rgBody.Velocity = Vector3.Zero;
        rgBody.AngularVelocity = Vector3.Zero;
        rgBody.Velocity = velocity;
    }

    public void DeactivateFakeBall() => GameObject.SetActive(false);

    public void ResetBall() => DeactivateFakeBall();
}
