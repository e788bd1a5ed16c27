using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Content;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>A skill button shows its skill's drawn icon, never a code like "H-", and the home plate names the skill.</summary>
[Collection("GameState")]
public sealed class SkillButtonLookTests
{
    [Fact]
    public void The_home_plate_draws_each_skills_icon_and_writes_its_name()
    {
        var folder = Directory.CreateTempSubdirectory("halfcourt-home-").FullName;
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
        using (var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3, DataDirectory = folder }))
        {
            GameBoot.Prepare(host.Engine, new GameBootOptions { Seed = 3 });
            Assert.True(GameBoot.LoadScene(host.Engine, PracticeSceneBuilder.Name));
            host.RunSeconds(1f);

            var looks = host.Engine.FindObjectsOfType<SkillButtonLook>().Where(l => l.nameText is not null).ToList();

            Assert.Equal(2, looks.Count);
            foreach (var look in looks)
            {
                var skill = look.skillButton!.skillType;
                Assert.NotEqual(SkillType.none, skill);
                Assert.Equal(DisplayNames.Of(skill), look.nameText!.Value);
                Assert.NotEmpty(look.glyph!.Transform.Children);
            }
        }
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
