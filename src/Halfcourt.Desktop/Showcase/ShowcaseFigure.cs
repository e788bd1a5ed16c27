using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Showcase;

/// <summary>
/// Builds a rigged figure for the showcase: the bone chain the engine's rig uses, limb bones turned
/// so their +Y runs down the limb towards the child bone.
/// </summary>
public static class ShowcaseFigure
{
    /// <summary>Turns a limb's +Y to point down the limb.</summary>
    public static readonly Quaternion LimbDown = Mathx.Euler(0f, 0f, 180f);

    public static GameObject Create(EngineLoop engine, string name, Vector3 position, float yawDegrees, FigureSkin look)
    {
        var root = engine.CreateObject(name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Mathx.Euler(0f, yawDegrees, 0f);
        var skin = root.AddComponent<FigureSkin>();
        skin.SkinTone = look.SkinTone;
        skin.Hair = look.Hair;
        skin.HairColor = look.HairColor;
        skin.JerseyColor = look.JerseyColor;
        skin.JerseyTrimColor = look.JerseyTrimColor;
        skin.ShortsColor = look.ShortsColor;
        skin.ShoeColor = look.ShoeColor;
        skin.JerseyNumber = look.JerseyNumber;
        skin.Build = look.Build;

        var pelvis = Bone(engine, "Pelvis", root.Transform, new Vector3(0f, 1.02f, 0f));
        var spine = Bone(engine, "Spine", pelvis, new Vector3(0f, 0.12f, 0f));
        var chest = Bone(engine, "Chest", spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(engine, "Neck", chest, new Vector3(0f, 0.24f, 0f));
        Bone(engine, "Head", neck, new Vector3(0f, 0.08f, 0f));
        foreach (var (suffix, x) in (ReadOnlySpan<(string, float)>)[(".L", -1f), (".R", 1f)])
        {
            var upper = Bone(engine, "UpperArm" + suffix, chest, new Vector3(0.2f * x, 0.19f, 0f), LimbDown);
            var lower = Bone(engine, "LowerArm" + suffix, upper, new Vector3(0f, 0.29f, 0f));
            Bone(engine, "Hand" + suffix, lower, new Vector3(0f, 0.26f, 0f));
            var thigh = Bone(engine, "Thigh" + suffix, pelvis, new Vector3(0.1f * x, -0.06f, 0f), LimbDown);
            var shin = Bone(engine, "Shin" + suffix, thigh, new Vector3(0f, 0.44f, 0f));
            // Back upright, so the foot's +Z points forward and +Y up.
            Bone(engine, "Foot" + suffix, shin, new Vector3(0f, 0.42f, 0f), LimbDown);
        }
        return root;
    }

    private static Transform Bone(EngineLoop engine, string name, Transform parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var bone = engine.CreateObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        if (localRotation is { } r) bone.Transform.LocalRotation = r;
        return bone.Transform;
    }
}
