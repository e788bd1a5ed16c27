using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Match.Hud;

/// <summary>Colours a skill button's round icon and writes its glyph for the skill the button carries; hides the glyph while it cools down.</summary>
public sealed class SkillButtonLook : Component
{
    public SkillButtonController? skillButton;
    public Image? icon;
    public Text? glyph;

    private SkillType? _drawn;

    protected override void LateUpdate()
    {
        if (skillButton is null) return;
        // The seconds left take the glyph's place while the skill cools down.
        if (glyph is not null && glyph.GameObject.ActiveSelf == skillButton.CoolingDown) glyph.GameObject.SetActive(!skillButton.CoolingDown);
        if (_drawn == skillButton.skillType) return;
        var skill = skillButton.skillType;
        _drawn = skill;
        if (icon is not null) icon.Color = SkillIcons.ColorOf(skill).ToVector4();
        if (glyph is not null) glyph.Value = SkillIcons.GlyphOf(skill);
    }
}
