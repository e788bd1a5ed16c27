using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The home court's menu: the player's portrait with both skills top left and the posing figure under it, the menu
/// on the right, and the big match button.
/// </summary>
public static class PracticeHudBuilder
{
    /// <summary>The portrait plate, which opens the profile, and the portrait on it.</summary>
    public const string ProfileButtonName = "PlayerAvatar";
    public const string PortraitName = "AvatarBg";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static readonly (string Name, string Caption, Func<GameUIController, Action> Handler)[] Menu =
    [
        ("SpinWheelButton", "SPIN", ui => ui.OnSpinWheelBtnClicked),
        ("PremiumPassButton", "PASS", ui => ui.OnPremiumPassBtnClicked),
        ("ShopButton", "SHOP", ui => ui.OnShopBtnClicked),
        ("LeaderBoardsButton", "RANKS", ui => ui.OnLeaderBoardsBtnClicked),
        ("GachaButton", "GACHA", ui => ui.OnGachaBtnClicked),
        ("CrazyHoopButton", "RARAR EDOZI", ui => ui.OnCrazyHoopGameBtnClicked),
    ];

    /// <summary>What a match and the economy pay, so the home court shows what came in.</summary>
    private static readonly PlayerResourceType[] HomeWallet =
        [PlayerResourceType.Gold, PlayerResourceType.Diamond, PlayerResourceType.GachaTicket, PlayerResourceType.SpinWheelRouletteCoin];

    public static RectTransform Build(RectTransform root, GameUIController ui)
    {
        var practice = HudStyle.Group(root, "PracticeUI");
        HudWidgets.SkyTitle(practice, "HALFCOURT", 600f);
        Avatar(practice, ui);
        // Under the portrait plate, the player's figure on its own card.
        MenuCharacterBuilder.Build(practice, new Vector2(0f, 1f), new Vector2(202f, -510f));
        for (var i = 0; i < Menu.Length; i++)
        {
            var (name, caption, handler) = Menu[i];
            HudStyle.PressButton(practice, name, new Vector2(1f, 1f), new Vector2(-200f, -200f - i * 118f), new Vector2(320f, 96f), caption, HudStyle.PanelDark, handler(ui), 36f);
        }
        HudWidgets.WalletBar(practice, "Wallet", new Vector2(0.5f, 1f), new Vector2(50f, -170f), HomeWallet);
        HudStyle.PressButton(practice, "MatchButton", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(460f, 130f), "MATCH", HudStyle.Accent, ui.OnLetsMatchBtnClicked, 60f);
        ui.practiceUI = [practice.GameObject];
        SettingsScreenBuilder.GearButton(practice, SettingsScreenBuilder.Build(root, ui));
        return practice;
    }

    private static void Avatar(RectTransform practice, GameUIController ui)
    {
        var plate = HudStyle.Panel(practice, ProfileButtonName, new Vector2(0f, 1f), new Vector2(250f, -140f), new Vector2(420f, 180f), HudStyle.PanelDark, 40f);
        // The plate is the profile button; the skill buttons on it still take their own taps.
        plate.RaycastTarget = true;
        plate.GameObject.AddComponent<Button>().OnClick += ui.OnProfileBtnClicked;
        plate.GameObject.AddComponent<PressFeedback>();
        var avatar = plate.GameObject.AddComponent<PlayerAvatarUI>();
        // Filled as soon as the home menu opens, not only on the next screen switch.
        avatar.fillOnEnable = true;
        avatar.playerAvatarBg = HudStyle.Circle(plate.Rect(), PortraitName, new Vector2(0f, 0.5f), new Vector2(95f, 0f), 150f, HudStyle.TeamBlue);
        avatar.playerAvatarIcon = HudStyle.Circle(avatar.playerAvatarBg.Rect(), "AvatarIcon", Middle, Vector2.Zero, 132f, HudStyle.PanelMid);
        SpriteIconView.On(avatar.playerAvatarIcon);
        avatar.characterSkill = SkillButtonBuilder.Build(plate.Rect(), "CharacterSkill", new Vector2(40f, 18f), 110f, named: true);
        avatar.ballSkill = SkillButtonBuilder.Build(plate.Rect(), "BallSkill", new Vector2(150f, 18f), 110f, named: true);
    }
}
