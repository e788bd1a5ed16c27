using System.Numerics;

namespace Halfcourt.Engine.Animation.Rig;

/// <summary>
/// A few small humanoid clips (idle, run, shoot) for the engine's own tests and benchmarks and as a
/// pattern for the game's authored clips. Joint keys are Euler degrees; events name the moments a
/// shot needs ("ShootJump", "ShootStart", "Shoot") and the run's "FootStep".
/// </summary>
public static class HumanoidExampleClips
{
    public const string IdleName = "idle";
    public const string RunName = "run";
    public const string ShootName = "shot";

    /// <summary>A two-second breathing loop: the chest rocks and the arms sway a little.</summary>
    public static AnimationClip Idle()
    {
        var clip = new AnimationClip(IdleName, 2f, loop: true);
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.Chest, (0f, 0f), (1f, 3f), (2f, 0f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.UpperArmLeft, (0f, 0f, 0f, -4f), (1f, 0f, 0f, -7f), (2f, 0f, 0f, -4f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.UpperArmRight, (0f, 0f, 0f, 4f), (1f, 0f, 0f, 7f), (2f, 0f, 0f, 4f)));
        return clip;
    }

    /// <summary>A 0.6-second stride: legs and arms swing in opposition, the hip bobs, a foot lands every 0.3 s.</summary>
    public static AnimationClip Run()
    {
        var clip = new AnimationClip(RunName, 0.6f, loop: true);
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ThighLeft, (0f, -35f), (0.3f, 35f), (0.6f, -35f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ThighRight, (0f, 35f), (0.3f, -35f), (0.6f, 35f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ShinLeft, (0f, 10f), (0.15f, 60f), (0.3f, 10f), (0.6f, 10f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ShinRight, (0f, 10f), (0.3f, 10f), (0.45f, 60f), (0.6f, 10f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.UpperArmLeft, (0f, 30f), (0.3f, -30f), (0.6f, 30f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.UpperArmRight, (0f, -30f), (0.3f, 30f), (0.6f, -30f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.LowerArmLeft, (0f, -70f), (0.6f, -70f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.LowerArmRight, (0f, -70f), (0.6f, -70f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.Spine, (0f, 12f), (0.6f, 12f)));
        clip.TransformTracks.Add(new TransformTrack(HumanoidSkeleton.PathOf(HumanoidSkeleton.Pelvis), TransformProperty.LocalPosition,
            new VectorKey(0f, new Vector3(0f, 0.93f, 0f)), new VectorKey(0.15f, new Vector3(0f, 0.99f, 0f)),
            new VectorKey(0.3f, new Vector3(0f, 0.93f, 0f)), new VectorKey(0.45f, new Vector3(0f, 0.99f, 0f)),
            new VectorKey(0.6f, new Vector3(0f, 0.93f, 0f))));
        clip.AddEvent(0f, "FootStep").AddEvent(0.3f, "FootStep");
        return clip;
    }

    /// <summary>
    /// A 1.2-second jump shot that plays once: crouch, jump with both arms raised, release at 0.55 s, land.
    /// </summary>
    public static AnimationClip Shoot()
    {
        var clip = new AnimationClip(ShootName, 1.2f);
        clip.TransformTracks.Add(new TransformTrack(HumanoidSkeleton.PathOf(HumanoidSkeleton.Pelvis), TransformProperty.LocalPosition,
            new VectorKey(0f, new Vector3(0f, 0.954f, 0f)), new VectorKey(0.25f, new Vector3(0f, 0.85f, 0f)),
            new VectorKey(0.55f, new Vector3(0f, 1.35f, 0f)), new VectorKey(0.9f, new Vector3(0f, 0.954f, 0f)),
            new VectorKey(1.2f, new Vector3(0f, 0.954f, 0f))));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.UpperArmRight, (0f, 0f), (0.25f, -60f), (0.55f, -170f), (0.9f, -40f), (1.2f, 0f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.LowerArmRight, (0f, 0f), (0.25f, -90f), (0.5f, -60f), (0.55f, 0f), (1.2f, 0f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.UpperArmLeft, (0f, 0f), (0.25f, -60f), (0.55f, -150f), (0.9f, -40f), (1.2f, 0f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ThighLeft, (0f, 0f), (0.25f, -40f), (0.4f, 0f), (0.9f, 0f), (1.05f, -25f), (1.2f, 0f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ThighRight, (0f, 0f), (0.25f, -40f), (0.4f, 0f), (0.9f, 0f), (1.05f, -25f), (1.2f, 0f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ShinLeft, (0f, 0f), (0.25f, 70f), (0.4f, 0f), (0.9f, 0f), (1.05f, 45f), (1.2f, 0f)));
        clip.TransformTracks.Add(Rotation(HumanoidSkeleton.ShinRight, (0f, 0f), (0.25f, 70f), (0.4f, 0f), (0.9f, 0f), (1.05f, 45f), (1.2f, 0f)));
        clip.AddEvent(0.3f, "ShootJump").AddEvent(0.5f, "ShootStart").AddEvent(0.55f, "Shoot");
        return clip;
    }

    /// <summary>A rotation track about the bone's X axis (swing forward is negative), keyed as (time, degrees).</summary>
    private static TransformTrack Rotation(string bone, params (float Time, float Degrees)[] keys) =>
        new(HumanoidSkeleton.PathOf(bone), TransformProperty.LocalRotation,
            [.. keys.Select(k => new VectorKey(k.Time, new Vector3(k.Degrees, 0f, 0f)))]);

    /// <summary>A rotation track keyed as (time, x, y, z) Euler degrees.</summary>
    private static TransformTrack Rotation(string bone, params (float Time, float X, float Y, float Z)[] keys) =>
        new(HumanoidSkeleton.PathOf(bone), TransformProperty.LocalRotation,
            [.. keys.Select(k => new VectorKey(k.Time, new Vector3(k.X, k.Y, k.Z)))]);
}
