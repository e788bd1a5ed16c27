using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>
/// The look of a humanoid figure. The renderer finds the rig's bones by name under this object
/// ("Pelvis", "Spine", "Chest", "Neck", "Head", "UpperArm.L", "LowerArm.L", "Hand.L", "Thigh.L",
/// "Shin.L", "Foot.L" and their ".R" twins) and draws a shaped figure that follows them.
/// </summary>
public sealed class FigureSkin : Component
{
    public Color SkinTone { get; set; } = new(0.78f, 0.57f, 0.42f);
    public HairStyle Hair { get; set; } = HairStyle.Short;
    public Color HairColor { get; set; } = new(0.12f, 0.09f, 0.07f);
    public Color JerseyColor { get; set; } = new(0.85f, 0.2f, 0.2f);
    public Color JerseyTrimColor { get; set; } = Color.White;
    public Color ShortsColor { get; set; } = new(0.15f, 0.15f, 0.2f);
    public Color ShoeColor { get; set; } = Color.White;
    public int JerseyNumber { get; set; } = 23;

    /// <summary>Girth of limbs and torso; 1 is an athletic build.</summary>
    public float Build { get; set; } = 1f;

    /// <summary>Tint laid over the whole figure by effects (frozen blue, flash white); alpha is the strength.</summary>
    public Color EffectTint { get; set; } = Color.Clear;

    protected internal override void OnEnable() => Engine.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => Engine.GetSystem<RenderRegistry>().Remove(this);
}
