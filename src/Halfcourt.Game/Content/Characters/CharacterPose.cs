using System.Numerics;
using Halfcourt.Engine.Animation.Rig;

namespace Halfcourt.Game.Content.Characters;

/// <summary>
/// One key pose of a character clip: joint turns in Euler degrees (arms and thighs swing forward with negative
/// X, knees bend with positive X, the spine leans forward with positive X; a left arm goes out with negative Z,
/// a right one with positive Z), the hip's height, and where the held ball sits below the right palm.
/// </summary>
/// <remarks>
/// Without an explicit <see cref="Height"/> the hip drops by what the longer leg's bend takes off its length,
/// so the feet stay on the court; <see cref="Lift"/> adds a jump on top.
/// </remarks>
public sealed class CharacterPose
{
    private readonly Dictionary<string, Vector3> _joints = [];

    public IReadOnlyDictionary<string, Vector3> Joints => _joints;

    /// <summary>Metres above the grounded hip height (a jump).</summary>
    public float Lift { get; private set; }

    /// <summary>Absolute hip height in metres when lying or kneeling; null keeps the feet on the ground.</summary>
    public float? Height { get; private set; }

    /// <summary>How far below the palm, along the hand, the held ball is (a dribble pushes it to the floor).</summary>
    public float BallDrop { get; private set; } = CharacterClips.BallInPalm;

    public CharacterPose() { }

    private CharacterPose(CharacterPose other)
    {
        foreach (var (bone, euler) in other._joints) _joints[bone] = euler;
        Lift = other.Lift;
        Height = other.Height;
        BallDrop = other.BallDrop;
    }

    /// <summary>A copy with one joint set (replacing what the base pose had for it).</summary>
    public CharacterPose With(string bone, float x, float y = 0f, float z = 0f)
    {
        var pose = new CharacterPose(this);
        pose._joints[bone] = new Vector3(x, y, z);
        return pose;
    }

    /// <summary>Both sides at once, mirrored: the right side's Y and Z turn the other way.</summary>
    public CharacterPose Pair(string leftBone, string rightBone, float x, float y = 0f, float z = 0f) =>
        With(leftBone, x, y, z).With(rightBone, x, -y, -z);

    public CharacterPose Arms(float upperX, float upperZ, float lowerX) =>
        Pair(HumanoidSkeleton.UpperArmLeft, HumanoidSkeleton.UpperArmRight, upperX, 0f, -upperZ)
            .Pair(HumanoidSkeleton.LowerArmLeft, HumanoidSkeleton.LowerArmRight, lowerX);

    public CharacterPose ArmL(float upperX, float upperZ, float lowerX, float upperY = 0f) =>
        With(HumanoidSkeleton.UpperArmLeft, upperX, upperY, -upperZ).With(HumanoidSkeleton.LowerArmLeft, lowerX);

    public CharacterPose ArmR(float upperX, float upperZ, float lowerX, float upperY = 0f) =>
        With(HumanoidSkeleton.UpperArmRight, upperX, -upperY, upperZ).With(HumanoidSkeleton.LowerArmRight, lowerX);

    /// <summary>A leg by hip and knee angles; the foot turns back to lie flat.</summary>
    public CharacterPose LegL(float thighX, float shinX, float thighZ = 0f) => Leg(HumanoidSkeleton.ThighLeft, HumanoidSkeleton.ShinLeft, HumanoidSkeleton.FootLeft, thighX, shinX, -thighZ);

    public CharacterPose LegR(float thighX, float shinX, float thighZ = 0f) => Leg(HumanoidSkeleton.ThighRight, HumanoidSkeleton.ShinRight, HumanoidSkeleton.FootRight, thighX, shinX, thighZ);

    public CharacterPose Legs(float thighX, float shinX) => LegL(thighX, shinX).LegR(thighX, shinX);

    public CharacterPose Spine(float x, float y = 0f, float z = 0f) => With(HumanoidSkeleton.Spine, x, y, z);

    public CharacterPose Chest(float x, float y = 0f, float z = 0f) => With(HumanoidSkeleton.Chest, x, y, z);

    public CharacterPose Head(float x, float y = 0f, float z = 0f) => With(HumanoidSkeleton.Head, x, y, z);

    /// <summary>Turns the whole body about the hip (lying back is negative X, face down positive).</summary>
    public CharacterPose Hip(float x, float y = 0f, float z = 0f) => With(HumanoidSkeleton.Pelvis, x, y, z);

    public CharacterPose Jump(float lift) => new(this) { Lift = lift };

    public CharacterPose At(float height) => new(this) { Height = height };

    public CharacterPose Ball(float drop) => new(this) { BallDrop = drop };

    public Vector3 Joint(string bone) => _joints.GetValueOrDefault(bone);

    private CharacterPose Leg(string thigh, string shin, string foot, float thighX, float shinX, float thighZ) =>
        With(thigh, thighX, 0f, thighZ).With(shin, shinX).With(foot, -(thighX + shinX) * 0.8f);
}
