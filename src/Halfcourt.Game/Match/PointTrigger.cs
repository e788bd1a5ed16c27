using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

/// <summary>
/// The character's point sensor: inside its own two-point zone a shot is worth 2, inside the five-point zone 5,
/// and 3 once it leaves either.
/// </summary>
public sealed class PointTrigger : Component
{
    public CharacterManagerSC characterManager = null!;
    private bool _inTwo;
    private bool _inFive;

    protected override void Awake() => GameObject.SetActive(false);

    protected override void FixedUpdate()
    {
        var inTwo = Inside(characterManager.point2Collider);
        var inFive = Inside(characterManager.point5Collider);
        if ((_inTwo && !inTwo) || (_inFive && !inFive)) characterManager.point = 3;
        if (inTwo && !_inTwo) characterManager.point = 2;
        if (inFive && !_inFive) characterManager.point = 5;
        _inTwo = inTwo;
        _inFive = inFive;
    }

    /// <summary>Zones are judged on the court plane, whatever their height.</summary>
    private bool Inside(BoxCollider? zone)
    {
        if (zone is not { IsDestroyed: false } || !zone.GameObject.ActiveInHierarchy) return false;
        var at = Transform.Position;
        var local = zone.Transform.InverseTransformPoint(new Vector3(at.X, zone.Transform.Position.Y, at.Z)) - zone.Center;
        var half = zone.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
    }
}
