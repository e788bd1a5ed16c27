using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match.Versus;

/// <summary>
/// Player two's meters on the right of a versus match's HUD: the dunk meter, the stamina points, both skills with
/// their cooldowns, and the drinks left. It only shows what the side's controller and character hold.
/// </summary>
public sealed class SecondPlayerHud : Component
{
    public Image? dunkFill;
    public List<Image> staminaPips = [];
    public Image?[] skillFaces = new Image?[2];
    public Image?[] skillCooldowns = new Image?[2];
    public RectTransform?[] skillGlyphs = new RectTransform?[2];

    /// <summary>Draws a skill's glyph into a holder (the icon library lives with the content).</summary>
    public Action<RectTransform, SkillType>? drawGlyph;
    public Text? drinksText;

    private readonly SkillType?[] _drawn = new SkillType?[2];

    protected override void LateUpdate()
    {
        if (GlobalVariables.nPCController is not SecondPlayerController side) return;
        if (dunkFill is not null) dunkFill.FillAmount = Math.Clamp((side.characterManagerSC?.slamDunkPoint ?? 0f) / Config.slamDunkPoint, 0f, 1f);
        for (var i = 0; i < staminaPips.Count; i++) staminaPips[i].FillAmount = i < side.currentStamina ? 1f : 0f;
        if (drinksText is not null) drinksText.Value = side.drinksLeft.ToString(CultureInfo.InvariantCulture);
        var skills = side.skills?.skills;
        for (var i = 0; i < skillFaces.Length; i++)
        {
            if (skills is null || i >= skills.Count) continue;
            var skill = skills[i];
            if (skillFaces[i] is { } face) face.Color = SkillIcons.ColorOf(skill.skillType).ToVector4();
            if (skillGlyphs[i] is { } glyph && _drawn[i] != skill.skillType && drawGlyph is not null)
            {
                foreach (var old in glyph.Transform.Children.ToArray()) Engine.Destroy(old.GameObject);
                drawGlyph(glyph, skill.skillType);
                _drawn[i] = skill.skillType;
            }
            if (skillCooldowns[i] is { } cooldown) cooldown.FillAmount = skill.cooldown > 0f ? Math.Clamp(skill.cooldownTimer / skill.cooldown, 0f, 1f) : 0f;
        }
    }
}
