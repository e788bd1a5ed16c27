using System.Numerics;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>
/// The rocket power-up: climbs, then turns ever faster towards its target and blows it over. Until it turns
/// fast enough it passes through everything; after that the first thing it touches ends its flight.
/// </summary>
/// <remarks>Flies every physics step. Hidden by the skill-stop broadcast.</remarks>
public sealed class RocketLaunchController : Component, ITriggerHandler
{
    public CharacterManagerSC? target;
    public AnimationCurve moveSpeed = AnimationCurve.Linear(0f, 0.6f, 2f, 1.6f);
    public AnimationCurve rotateSpeed = AnimationCurve.Linear(0f, 0.1f, 1.5f, 2f);
    public float ms;
    public float rs;
    public float _time;
    public float speed = 7f;

    /// <summary>Below this turn speed the rocket passes through whatever it meets.</summary>
    public const float ArmedTurnSpeed = 5f;

    private static readonly Vector3 AimLift = new(0f, 1f, 0f);

    protected override void OnEnable() => EventManagerController.OnSkillStop += Hide;

    protected override void OnDisable() => EventManagerController.OnSkillStop -= Hide;

    public void ResetValues()
    {
        ms = 0f;
        rs = 0f;
        _time = 0f;
    }

    protected override void FixedUpdate()
    {
        if (target is not { IsDestroyed: false } cm) return;
        var step = Time.FixedDeltaTime;
        _time += step;
        ms = moveSpeed.Evaluate(_time) * speed;
        rs = rotateSpeed.Evaluate(_time) * speed;
        Transform.Position += Transform.Forward * ms * step;
        var toward = cm.mover.Position + AimLift - Transform.Position;
        if (toward.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Mathx.LookRotation(toward), Mathx.Clamp01(step * rs));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (rs < ArmedTurnSpeed) return;
        if (other.GetComponentInParent<CharacterManagerSC>() is { } hit
            && (ReferenceEquals(hit, GlobalVariables.playerManager) || ReferenceEquals(hit, GlobalVariables.npcManager)))
            SkillController.Of(hit)?.GetComponent<ExplodeEffect>()?.ApplyExplode(hit);
        Hide();
    }

    private void Hide()
    {
        target = null;
        GameObject.SetActive(false);
    }
}
