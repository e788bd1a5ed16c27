using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent.Skills;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The player's portrait on the home court, framed in the grade's colour, with the two skill buttons.</summary>
public sealed class PlayerAvatarUI : Component, IPlayerAvatar
{
    public Image? playerAvatarIcon;
    public Image? playerAvatarBg;
    public SkillButtonController? characterSkill;
    public SkillButtonController? ballSkill;

    /// <summary>Fills itself whenever shown (the match HUD's skill buttons, which no screen switch fills).</summary>
    public bool fillOnEnable;

    protected override void OnEnable()
    {
        if (fillOnEnable) SetPlayerAvatar();
    }

    // The builder fills the slots after creation, so the keys are bound once they are known.
    protected override void Start()
    {
        if (characterSkill is not null) characterSkill.inputButton = SkillButtonController.CharacterSkillButton;
        if (ballSkill is not null) ballSkill.inputButton = SkillButtonController.BallSkillButton;
    }

    public void SetPlayerAvatar()
    {
        if (DataSystem.Instance?.PlayerDataController is not { } data)
        {
            Log.Warning("PlayerAvatarUI: no player data; the avatar keeps its look.");
            return;
        }
        if (playerAvatarIcon is not null) playerAvatarIcon.SpriteId = data.characterSkinData?.skinAvatar;
        if (playerAvatarBg is not null && data.character?.gradeData is { } grade) playerAvatarBg.Color = grade.primaryColor.ToVector4();
        characterSkill?.SetSkill(data.characterSkillData, data.characterSkillStats);
        ballSkill?.SetSkill(data.ballSkillData, data.ballSkillStats);
    }
}
