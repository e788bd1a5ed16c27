using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>
/// One hoop: its outer trigger (first child: the inner goal trigger), its dunk positions, and its size states
/// "Def", "Up" and "Down" for the giant and tiny-hoop effects.
/// </summary>
public sealed class HoopController : Component
{
    public Animator? animator;
    public GameObject? net;
    public GameObject? netRigid;
    public GameObject? tinyHoopCollider;
    public Transform? trigger;
    public Transform? dunkPosesHolder;
    public int fillIndicatorIndex = -1;

    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;

    /// <summary>The inner goal trigger under the outer one.</summary>
    public GoalTriggerController? GoalTrigger =>
        trigger is { ChildCount: > 0 } t ? t.GetChild(0).GameObject.GetComponent<GoalTriggerController>() : null;

    private const float RimReturnRate = 6f;

    protected override void Awake()
    {
        fillIndicatorIndex = -1;
        ResetHoop();
    }

    /// <summary>A rim tilted by a dunk swings back to rest.</summary>
    protected override void Update()
    {
        if (trigger?.Parent is not { } rim || rim.LocalRotation == System.Numerics.Quaternion.Identity) return;
        rim.LocalRotation = System.Numerics.Quaternion.Slerp(rim.LocalRotation, System.Numerics.Quaternion.Identity, Mathx.Clamp01(Time.DeltaTime * RimReturnRate));
    }

    public void ScaleUP(int ind)
    {
        if (fillIndicatorIndex >= 0) Hub?.FillIndicatorHide(fillIndicatorIndex);
        fillIndicatorIndex = ind;
        SetState(up: true, down: false);
        net?.SetActive(false);
        netRigid?.SetActive(true);
    }

    public void ScaleDown(int ind)
    {
        fillIndicatorIndex = ind;
        SetState(up: false, down: true);
        net?.SetActive(false);
        netRigid?.SetActive(true);
        tinyHoopCollider?.SetActive(true);
    }

    public void ScaleDef()
    {
        if (fillIndicatorIndex >= 0) Hub?.FillIndicatorHide(fillIndicatorIndex);
        fillIndicatorIndex = -1;
        ResetHoop();
    }

    private void ResetHoop()
    {
        SetState(up: false, down: false);
        net?.SetActive(true);
        netRigid?.SetActive(false);
        tinyHoopCollider?.SetActive(false);
    }

    private void SetState(bool up, bool down)
    {
        animator?.SetBool("Def", !up && !down);
        animator?.SetBool("Up", up);
        animator?.SetBool("Down", down);
    }
}
