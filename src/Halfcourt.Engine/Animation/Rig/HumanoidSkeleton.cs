using System.Numerics;

namespace Halfcourt.Engine.Animation.Rig;

/// <summary>
/// The humanoid's joints and named points in rest pose (standing, arms hanging, facing +Z, left at −X),
/// with proportions as fractions of the figure's height, and the paths clips use to reach them.
/// </summary>
public static class HumanoidSkeleton
{
    public const string Pelvis = "Pelvis";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string HeadTop = "HeadTop";
    public const string ShootPoint = "ShootPoint";
    public const string UpperArmLeft = "UpperArm.L";
    public const string LowerArmLeft = "LowerArm.L";
    public const string HandLeft = "Hand.L";
    public const string UpperArmRight = "UpperArm.R";
    public const string LowerArmRight = "LowerArm.R";
    public const string HandRight = "Hand.R";
    public const string ThighLeft = "Thigh.L";
    public const string ShinLeft = "Shin.L";
    public const string FootLeft = "Foot.L";
    public const string ThighRight = "Thigh.R";
    public const string ShinRight = "Shin.R";
    public const string FootRight = "Foot.R";

    /// <summary>Every joint and point, parents before children. At 1.8 m the hip is at 0.95 m and the head top at 1.8 m.</summary>
    public static IReadOnlyList<HumanoidBone> Bones { get; } =
    [
        new(Pelvis, "", new Vector3(0f, 0.53f, 0f)),
        new(Spine, Pelvis, new Vector3(0f, 0.06f, 0f)),
        new(Chest, Spine, new Vector3(0f, 0.12f, 0f)),
        new(Neck, Chest, new Vector3(0f, 0.13f, 0f)),
        new(Head, Neck, new Vector3(0f, 0.05f, 0f)),
        new(HeadTop, Head, new Vector3(0f, 0.11f, 0f)),
        // Where a jump shot leaves the hands: a little above and in front of the head.
        new(ShootPoint, Head, new Vector3(0f, 0.2f, 0.06f)),
        new(UpperArmLeft, Chest, new Vector3(-0.1f, 0.11f, 0f)),
        new(LowerArmLeft, UpperArmLeft, new Vector3(0f, -0.17f, 0f)),
        new(HandLeft, LowerArmLeft, new Vector3(0f, -0.15f, 0f)),
        new(UpperArmRight, Chest, new Vector3(0.1f, 0.11f, 0f)),
        new(LowerArmRight, UpperArmRight, new Vector3(0f, -0.17f, 0f)),
        new(HandRight, LowerArmRight, new Vector3(0f, -0.15f, 0f)),
        new(ThighLeft, Pelvis, new Vector3(-0.05f, -0.03f, 0f)),
        new(ShinLeft, ThighLeft, new Vector3(0f, -0.24f, 0f)),
        new(FootLeft, ShinLeft, new Vector3(0f, -0.24f, 0f)),
        new(ThighRight, Pelvis, new Vector3(0.05f, -0.03f, 0f)),
        new(ShinRight, ThighRight, new Vector3(0f, -0.24f, 0f)),
        new(FootRight, ShinRight, new Vector3(0f, -0.24f, 0f)),
    ];

    private static readonly Dictionary<string, string> Paths = BuildPaths();

    /// <summary>The path from the rig's object to a bone ("Pelvis/Spine/Chest/UpperArm.R"), as clip tracks name it.</summary>
    public static string PathOf(string boneName)
    {
        if (Paths.TryGetValue(boneName, out var path)) return path;
        throw new ArgumentException($"'{boneName}' is not a bone of the humanoid rig.", nameof(boneName));
    }

    private static Dictionary<string, string> BuildPaths()
    {
        var paths = new Dictionary<string, string>();
        foreach (var bone in Bones) paths[bone.Name] = bone.Parent.Length == 0 ? bone.Name : paths[bone.Parent] + "/" + bone.Name;
        return paths;
    }
}
