/*
 * Poses a figure's bones afresh each frame from game time. Awake looks the bones up once, then
 * Update picks Dribble or Defend, and both set the body through Stance before placing the arms and
 * head. Rotations are written whole rather than added to, so no error builds up and the pose can
 * switch between frames.
 */
using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Showcase;

/// <summary>Sine-driven poses for the showcase figures until animation clips drive the rig: a dribbler and a defender.</summary>
public sealed class ShowcasePoser : Component
{
    private Transform _pelvis = null!, _spine = null!, _neck = null!, _head = null!;
    private (Transform Upper, Transform Lower, Transform Hand) _armL, _armR;
    private (Transform Thigh, Transform Shin, Transform Foot) _legL, _legR;

    public bool Defending { get; set; }

    /// <summary>Dribbles per second; the showcase ball bounces to the same beat.</summary>
    public float Beat { get; set; } = 1.6f;

    /// <summary>
    /// The names must match the bones ShowcaseFigure.Create makes, and those must exist before this
    /// runs. The lookups are not checked here, so a missing bone would only show once a pose uses
    /// it.
    /// </summary>
    protected override void Awake()
    {
        var t = Transform;
        _pelvis = t.FindDeep("Pelvis")!;
        _spine = t.FindDeep("Spine")!;
        _neck = t.FindDeep("Neck")!;
        _head = t.FindDeep("Head")!;
        _armL = (t.FindDeep("UpperArm.L")!, t.FindDeep("LowerArm.L")!, t.FindDeep("Hand.L")!);
        _armR = (t.FindDeep("UpperArm.R")!, t.FindDeep("LowerArm.R")!, t.FindDeep("Hand.R")!);
        _legL = (t.FindDeep("Thigh.L")!, t.FindDeep("Shin.L")!, t.FindDeep("Foot.L")!);
        _legR = (t.FindDeep("Thigh.R")!, t.FindDeep("Shin.R")!, t.FindDeep("Foot.R")!);
    }

    protected override void Update()
    {
        var time = Time.GameTime;
        // The phase comes from total time, so changing Beat mid-run makes the pose jump: at 5
        // seconds, going from 1.6 to 1.7 skips half a cycle.
        var beat = time * Beat * MathF.Tau;
        if (Defending) Defend(time, beat);
        else Dribble(beat);
    }

    private void Dribble(float beat)
    {
        var bounce = MathF.Sin(beat);
        Stance(crouch: 22f + 4f * bounce, lean: 14f, sway: 5f * MathF.Sin(beat / 2f), bob: 0.02f * bounce);
        // Right hand pumps the ball; the left arm guards it.
        Arm(_armR, forward: 38f + 12f * bounce, outward: 14f, elbow: 55f - 15f * bounce);
        Arm(_armL, forward: 25f, outward: 32f, elbow: 70f);
        _head.LocalRotation = Mathx.Euler(-12f, 0f, 0f);
    }

    private void Defend(float time, float beat)
    {
        var shuffle = MathF.Sin(time * 2.2f);
        Stance(crouch: 30f, lean: 18f, sway: 0f, bob: 0.015f * MathF.Sin(beat * 2f));
        // Must follow Stance, which resets the pelvis to the centre. Only the height Stance worked
        // out is kept.
        _pelvis.LocalPosition = new Vector3(0.25f * shuffle, _pelvis.LocalPosition.Y, 0f);
        Arm(_armR, forward: 20f + 15f * MathF.Sin(time * 3.1f), outward: 55f, elbow: 25f);
        Arm(_armL, forward: 60f + 20f * MathF.Sin(time * 2.7f), outward: 35f, elbow: 20f);
        _head.LocalRotation = Mathx.Euler(-16f, 0f, 0f);
    }

    /// <summary>Bent knees and hips with the back leaning in, the way a player stays ready.</summary>
    private void Stance(float crouch, float lean, float sway, float bob)
    {
        // Bent legs are shorter, so the pelvis comes down from its 1.02 rest height, the one
        // Create uses. A crouch of 22 degrees lowers it by about 0.05.
        var drop = 0.36f * (1f - MathF.Cos(crouch * Mathx.Deg2Rad)) * 2f;
        _pelvis.LocalPosition = new Vector3(0f, 1.02f - drop + bob, -0.05f * crouch / 25f);
        // Pelvis and spine share the lean 0.4 to 0.6, and the neck takes the spine's part back
        // out.
        _pelvis.LocalRotation = Mathx.Euler(lean * 0.4f, sway, 0f);
        _spine.LocalRotation = Mathx.Euler(lean * 0.6f, -sway, 0f);
        _neck.LocalRotation = Mathx.Euler(-lean * 0.6f, 0f, 0f);
        foreach (var (leg, side) in (ReadOnlySpan<((Transform, Transform, Transform), float)>)[(_legL, -1f), (_legR, 1f)])
        {
            var (thigh, shin, foot) = leg;
            // LimbDown's half turn reverses pitch, so adding the pelvis's share of the lean here
            // cancels it and leaves the thigh at the crouch angle. The shin's doubled negative
            // then tilts it equally far the other way.
            thigh.LocalRotation = ShowcaseFigure.LimbDown * Mathx.Euler(crouch + lean * 0.4f, 0f, 8f * side);
            shin.LocalRotation = Mathx.Euler(-crouch * 2f, 0f, 0f);
            foot.LocalRotation = ShowcaseFigure.LimbDown * Mathx.Euler(crouch - lean * 0.4f, 0f, 0f);
        }
    }

    private static void Arm((Transform Upper, Transform Lower, Transform Hand) arm, float forward, float outward, float elbow)
    {
        // The shoulder's side sets the sign, so callers pass a positive outward angle for either
        // arm.
        var side = arm.Upper.LocalPosition.X < 0f ? -1f : 1f;
        arm.Upper.LocalRotation = ShowcaseFigure.LimbDown * Mathx.Euler(forward, 0f, outward * side);
        arm.Lower.LocalRotation = Mathx.Euler(elbow, 0f, 0f);
        arm.Hand.LocalRotation = Mathx.Euler(15f, 0f, 0f);
    }
}
