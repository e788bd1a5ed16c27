using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>
/// One ball of the flick machine: its kind and points, whether it may be picked, and what its current throw did. A
/// thrown ball that lands on the platform unscored is a miss; a ball away from the ready zone too long comes back.
/// </summary>
public sealed class CrazyHoopsBall : Component, ICollisionHandler
{
    public const string Tag = "BasketBall";
    public const string LayerName = "CrazyHoopBall";
    public const int Layer = 10;
    public const string PlatformTag = "Platform";
    /// <summary>Seconds a ball may stay away from the ready zone before it is brought back.</summary>
    public const float LostAfter = 4f;
    public const float HalfTransparent = 0.5f;

    public CrazHoopsBallType ballType;
    public int pointValue;
    public float ballHeight = 0.175f;
    public bool scored;
    public bool failed;
    public Collider? ballCollider;
    public bool isSelectable;
    public Material? material;

    /// <summary>Whether its current throw left the hand (a pick or a return is no throw).</summary>
    public bool thrown;
    /// <summary>Whether a finger holds it.</summary>
    public bool held;

    private Vector3 _home;
    private float _away;
    private Sequence? _colliderOff;

    public Rigidbody? Body => GetComponent<Rigidbody>();

    public static int PointsOf(CrazHoopsBallType type) => type switch
    {
        CrazHoopsBallType.Two => 2,
        CrazHoopsBallType.Three => 3,
        CrazHoopsBallType.Five => 5,
        _ => 0,
    };

    /// <summary>Gives a fresh ball its kind and its way home; it waits unselectable until it rolls into the ready zone.</summary>
    public void Setup(CrazHoopsBallType type, Vector3 home)
    {
        ballType = type;
        pointValue = PointsOf(type);
        _home = home;
        isSelectable = false;
    }

    protected override void Update()
    {
        if (held) return;
        _away += Engine.Time.DeltaTime;
        if (_away >= LostAfter) BringBack();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != PlatformTag) return;
        if (thrown && !scored && !failed)
        {
            failed = true;
            CrazyHoopsGameManager.Instance?.FailedShot();
        }
        if (!isSelectable) SetOpacity(HalfTransparent);
    }

    /// <summary>The ready zone sees it: a ball lying there may be picked again.</summary>
    public void InReadyZone()
    {
        _away = 0f;
        if (isSelectable || held || ballCollider is { Enabled: false }) return;
        isSelectable = true;
        SetOpacity(1f);
    }

    public void MakeUnselectable() => isSelectable = false;

    /// <summary>Switches the collider off for a moment, so a ball leaving the hand or the machine clears its neighbours.</summary>
    public void DisableColliderFor(float seconds)
    {
        StopSequence(_colliderOff);
        _colliderOff = StartSequence(ColliderOff(seconds));
    }

    public void SetOpacity(float alpha)
    {
        if (material is null || ballType == CrazHoopsBallType.Gacha) return;
        var c = material.Color;
        material.Color = new Color(c.R, c.G, c.B, alpha);
        material.Transparent = alpha < 1f;
    }

    // Lodged on the board or knocked out of the machine: back to where it started, a miss if it was a throw.
    private void BringBack()
    {
        _away = 0f;
        if (thrown && !scored && !failed)
        {
            failed = true;
            CrazyHoopsGameManager.Instance?.FailedShot();
        }
        thrown = false;
        isSelectable = false;
        Transform.Position = _home;
        if (Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private IEnumerator ColliderOff(float seconds)
    {
        if (ballCollider is not null) ballCollider.Enabled = false;
        yield return new WaitForSeconds(seconds);
        if (ballCollider is not null) ballCollider.Enabled = true;
    }
}
