using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Hud;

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
    public Text?[] skillGlyphs = new Text?[2];
    public Text? drinksText;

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
            if (skillGlyphs[i] is { } glyph) glyph.Value = SkillIcons.GlyphOf(skill.skillType);
            if (skillCooldowns[i] is { } cooldown) cooldown.FillAmount = skill.cooldown > 0f ? Math.Clamp(skill.cooldownTimer / skill.cooldown, 0f, 1f) : 0f;
        }
    }
}
