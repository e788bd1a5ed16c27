using Halfcourt.Game.Content;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>A skill button shows its skill's drawn icon, never a code like "H-", and the home plate names the skill.</summary>
[Collection("GameState")]
public sealed class SkillButtonLookTests
{
    [Fact]
    public void The_home_plate_draws_each_skills_icon_and_writes_its_name()
    {
        using var home = new BootedPractice();

        var looks = home.Engine.FindObjectsOfType<SkillButtonLook>().Where(l => l.nameText is not null).ToList();

        Assert.Equal(2, looks.Count);
        foreach (var look in looks)
        {
            var skill = look.skillButton!.skillType;
            Assert.NotEqual(SkillType.none, skill);
            Assert.Equal(DisplayNames.Of(skill), look.nameText!.Value);
            Assert.NotEmpty(look.glyph!.Transform.Children);
        }
    }
}
