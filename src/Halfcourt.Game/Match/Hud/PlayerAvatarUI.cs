using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The player's portrait on the home court, framed in the grade's colour, with the two skill buttons.</summary>
public sealed class PlayerAvatarUI : Component, IPlayerAvatar
{
    public Image? playerAvatarIcon;
    public Image? playerAvatarBg;
    public ISkillButton? characterSkill;
    public ISkillButton? ballSkill;

    public void SetPlayerAvatar()
    {
        if (DataSystem.Instance?.PlayerDataController is not { } data)
        {
            Log.Warning("PlayerAvatarUI: no player data; the avatar keeps its look.");
            return;
        }
        if (playerAvatarIcon is not null) playerAvatarIcon.SpriteId = data.characterSkinData?.skinAvatar;
        if (playerAvatarBg is not null && data.character?.gradeData is { } grade) playerAvatarBg.Color = grade.primaryColor.ToVector4();
        Fill(characterSkill, data.characterSkillData, data.characterSkillStats);
        Fill(ballSkill, data.ballSkillData, data.ballSkillStats);
    }

    private static void Fill(ISkillButton? button, SkillData? skill, SkillLevelStats stats)
    {
        if (button is null) return;
        if (skill is null)
        {
            button.SetSkill(Opponent.SkillType.none, "", new AnimationClipClass(), 0f, 0f, 0f);
            return;
        }
        button.SetSkill(skill.skillType, skill.icon, skill.skillUseAnimation, stats.cooldown, stats.duration, stats.staminaCost);
    }
}
