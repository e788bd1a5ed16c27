using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

/// <summary>
/// The net under a rim: a ball passing through it loses its sideways speed and is drawn to the hoop's axis, so
/// it drops out under the rim instead of sailing on under the backboard.
/// </summary>
public sealed class HoopNet : Component, ITriggerHandler
{
    /// <summary>How quickly the net takes up sideways speed (per second).</summary>
    public float catchRate = 18f;

    /// <summary>Sideways speed toward the axis per metre off it.</summary>
    public float centring = 3f;

    public void OnTriggerEnter(Collider other) => Catch(other);

    public void OnTriggerStay(Collider other) => Catch(other);

    private void Catch(Collider other)
    {
        if (!other.CompareTag(Config.tagBall) || other.AttachedRigidbody is not { IsKinematic: false } body) return;
        var axis = Transform.Position;
        var at = other.Transform.Position;
        var towardAxis = new Vector3(axis.X - at.X, 0f, axis.Z - at.Z) * centring;
        var v = body.Velocity;
        var sideways = new Vector3(v.X, 0f, v.Z);
        var caught = Vector3.Lerp(sideways, towardAxis, Mathx.Clamp01(catchRate * Time.FixedDeltaTime));
        body.Velocity = new Vector3(caught.X, v.Y, caught.Z);
    }
}
