using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation.Rig;

/// <summary>
/// Builds the humanoid's joints as child objects of its own object, so an <see cref="Animator"/> on the
/// same object poses them through clips and gameplay reads hands, hip, head top and shoot point headless.
/// </summary>
/// <remarks>
/// The joints are created in Awake, in rest pose for <see cref="Height"/>. Changing the height moves every
/// joint's rest offset; an animator that already bound the joints keeps blending from the old rest pose.
/// </remarks>
public sealed class HumanoidRig : Component
{
    public const float DefaultHeight = 1.8f;

    private readonly Dictionary<string, Transform> _bones = [];
    private float _height = DefaultHeight;

    /// <summary>Standing height in metres (feet to head top); the proportions scale with it.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Refused a rig height of {value} for '{Name}'.");
                return;
            }
            _height = value;
            if (_bones.Count > 0) ApplyRestPose();
        }
    }

    public IReadOnlyDictionary<string, Transform> Bones => _bones;

    public Transform Pelvis => Bone(HumanoidSkeleton.Pelvis);
    public Transform Chest => Bone(HumanoidSkeleton.Chest);
    public Transform Head => Bone(HumanoidSkeleton.Head);
    public Transform HeadTop => Bone(HumanoidSkeleton.HeadTop);
    public Transform ShootPoint => Bone(HumanoidSkeleton.ShootPoint);
    public Transform RightHand => Bone(HumanoidSkeleton.HandRight);
    public Transform LeftHand => Bone(HumanoidSkeleton.HandLeft);

    /// <summary>World position of the hip (the pelvis joint).</summary>
    public Vector3 HipPosition => Pelvis.Position;

    public Transform Hand(HumanoidSide side) => side == HumanoidSide.Right ? RightHand : LeftHand;

    public Transform Bone(string name) =>
        _bones.TryGetValue(name, out var bone) ? bone : throw new ArgumentException($"The rig has no bone '{name}'.", nameof(name));

    protected internal override void Awake()
    {
        foreach (var bone in HumanoidSkeleton.Bones)
        {
            var parent = bone.Parent.Length == 0 ? Transform : _bones[bone.Parent];
            _bones[bone.Name] = Engine.CreateObject(bone.Name, parent).Transform;
        }
        ApplyRestPose();
    }

    private void ApplyRestPose()
    {
        foreach (var bone in HumanoidSkeleton.Bones)
        {
            var joint = _bones[bone.Name];
            joint.LocalPosition = bone.Offset * _height;
            joint.LocalRotation = Quaternion.Identity;
        }
    }
}
