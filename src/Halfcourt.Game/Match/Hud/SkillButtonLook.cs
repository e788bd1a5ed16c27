using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// Colours a skill button's round icon and draws the glyph of the skill the button carries (hidden while it cools
/// down), and names the skill where the button has a caption.
/// </summary>
public sealed class SkillButtonLook : Component
{
    public SkillButtonController? skillButton;
    public Image? icon;

    /// <summary>Holds the skill's drawn glyph; the seconds left take its place while the skill cools down.</summary>
    public RectTransform? glyph;

    /// <summary>Draws a skill's glyph into the holder (the icon library lives with the content).</summary>
    public Action<RectTransform, SkillType>? drawGlyph;

    /// <summary>The skill's name under the button, where there is room for one (the home plate).</summary>
    public Text? nameText;

    public Func<SkillType, string>? nameOf;

    private SkillType? _drawn;

    protected override void LateUpdate()
    {
        if (skillButton is null) return;
        if (glyph is not null && glyph.GameObject.ActiveSelf == skillButton.CoolingDown) glyph.GameObject.SetActive(!skillButton.CoolingDown);
        if (_drawn == skillButton.skillType) return;
        var skill = skillButton.skillType;
        _drawn = skill;
        if (icon is not null) icon.Color = SkillIcons.ColorOf(skill).ToVector4();
        if (glyph is not null && drawGlyph is not null)
        {
            foreach (var old in glyph.Transform.Children.ToArray()) Engine.Destroy(old.GameObject);
            drawGlyph(glyph, skill);
        }
        if (nameText is not null && nameOf is not null) nameText.Value = nameOf(skill);
    }
}
