using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Rendering;

/// <summary>The rig's bones under a figure, looked up by name once and re-read every frame.</summary>
public sealed class FigureBones
{
    public static readonly string[] Names =
    [
        "Pelvis", "Spine", "Chest", "Neck", "Head",
        "UpperArm.L", "LowerArm.L", "Hand.L", "UpperArm.R", "LowerArm.R", "Hand.R",
        "Thigh.L", "Shin.L", "Foot.L", "Thigh.R", "Shin.R", "Foot.R",
    ];

    private readonly Transform[] _bones;

    private FigureBones(Transform[] bones) => _bones = bones;

    /// <summary>Finds every bone under <paramref name="root"/>; null when one is missing, with the missing names.</summary>
    public static FigureBones? Find(Transform root, out IReadOnlyList<string> missing)
    {
        var bones = new Transform[Names.Length];
        var lost = new List<string>();
        for (var i = 0; i < Names.Length; i++)
        {
            var bone = root.FindDeep(Names[i]);
            if (bone is null) lost.Add(Names[i]);
            else bones[i] = bone;
        }
        missing = lost;
        return lost.Count == 0 ? new FigureBones(bones) : null;
    }

    public bool IsIntact => Array.TrueForAll(_bones, b => !b.GameObject.IsDestroyed);

    public Transform Pelvis => _bones[0];
    public Transform Spine => _bones[1];
    public Transform Chest => _bones[2];
    public Transform Neck => _bones[3];
    public Transform Head => _bones[4];

    /// <summary>Upper arm, lower arm and hand of one side.</summary>
    public (Transform Upper, Transform Lower, Transform Hand) Arm(bool right) =>
        right ? (_bones[8], _bones[9], _bones[10]) : (_bones[5], _bones[6], _bones[7]);

    /// <summary>Thigh, shin and foot of one side.</summary>
    public (Transform Thigh, Transform Shin, Transform Foot) Leg(bool right) =>
        right ? (_bones[14], _bones[15], _bones[16]) : (_bones[11], _bones[12], _bones[13]);

    public Vector3 ShoulderCenter => (Arm(false).Upper.Position + Arm(true).Upper.Position) / 2f;
}
