using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// The decoy ball of the fake-ball power-up: hidden until thrown, it bounces with the real ball's sounds and
/// vanishes when a character touches it or someone grabs the real one.
/// </summary>
public sealed class FakeBall : Component, IFakeBall, ICollisionHandler
{
    public Rigidbody? rgBody;

    /// <summary>Raised when the decoy goes (touched, real ball grabbed, skills stopped): the power-up's use ends.</summary>
    public static event Action? Deactivated;

    private const string CharacterTag = "Character";

    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;

    /// <summary>Throws the decoy from a point with a velocity.</summary>
    public void LaunchFakeBall(Vector3 position, Vector3 velocity)
    {
        GameObject.SetActive(true);
        Transform.Position = position;
        if (rgBody is null) return;
        rgBody.Velocity = Vector3.Zero;
        rgBody.AngularVelocity = Vector3.Zero;
        rgBody.Velocity = velocity;
    }

    public void DeactivateFakeBall()
    {
        GameObject.SetActive(false);
        if (!GlobalVariables.fakeball) return;
        GlobalVariables.fakeball = false;
        Deactivated?.Invoke();
    }

    public void ResetBall()
    {
        GameObject.SetActive(false);
        GlobalVariables.fakeball = false;
    }

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        var at = collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Transform.Position;
        if (other.CompareTag(Config.tagGround))
        {
            var p = Transform.Position;
            Hub?.BallHitGround(new Vector3(p.X, 0f, p.Z));
        }
        else if (other.CompareTag(Config.tagBackBoard)) Hub?.BallHitBackboard(at);
        else if (other.CompareTag(Config.tagHoop)) Hub?.BallHitHoop(at);
        else if (other.CompareTag(Config.tagNet)) Hub?.BallHitNet();
        else if (other.CompareTag(CharacterTag) || other.GetComponentInParent<CharacterManagerSC>() is not null) DeactivateFakeBall();
    }
}
