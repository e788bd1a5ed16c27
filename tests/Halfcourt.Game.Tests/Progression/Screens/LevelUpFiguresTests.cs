/*
 * Checks the numbers on the level-up panel, built alone on a bare canvas. The constructor starts a
 * headless engine on a temporary folder, creates the managers from the small catalogue and then
 * builds the panel, which the test fills through the static SynthesisManager and InventoryManager
 * instances. The test changes the selection itself and then tells the panel, so each figure
 * follows from one known step.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Tests.Progression.Screens;

/// <summary>The level-up screen's figures on the small catalogue: grade B ends its levels at 100, 250 and 450 XP.</summary>
[Collection("GameState")]
public sealed class LevelUpFiguresTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-levelup-").FullName;
    private readonly HeadlessHost _host;
    private readonly LevelUpPanel _panel;

    public LevelUpFiguresTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 3, DataDirectory = _folder });
        PersistentManagers.Create(_host.Engine, CardFixtures.SmallCatalogue());
        _host.RunFrames(3);
        var canvas = _host.Engine.CreateObject("Canvas");
        var root = RectTransform.Require(canvas);
        canvas.AddComponent<Canvas>();
        _panel = SynthesisScreensBuilder.LevelUp(root);
    }

    public void Dispose()
    {
        _host.Dispose();
        // A folder that cannot be deleted raises an IOException, which is swallowed so that
        // tidying up cannot fail a test.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_before_group_shows_the_XP_and_what_is_missing_and_the_preview_stops_at_the_last_threshold()
    {
        var inventory = InventoryManager.Instance!;
        var target = inventory.AddCharacterCard(0, 0, GradeType.B, 120);
        // ⌊0.5 × 834 × 1.0 × 1.2⌋ = 500.
        var material = inventory.AddCharacterCard(0, 0, GradeType.B, 834);
        var synthesis = SynthesisManager.Instance!;
        var view = _panel.targetCardLevelUpUI!;

        synthesis.StartLevelUp(SynthesisSlot.For(target));
        _panel.InitLevelUpPanel(synthesis.GetTargetSlot()!);
        // 120 XP is past 100, so the next threshold is 250 and 250 − 120 = 130 is missing.
        Assert.Equal(("120", "130"), (view.beforeLevelUpCurrentXpText!.Value, view.beforeLevelUpNextLevelText!.Value));

        Assert.True(synthesis.TrySelect(SynthesisSlot.For(material)));
        _panel.OnSelectionChanged();
        // 120 + 500 = 620 would pass the last threshold, so the preview stops at 450, level 3,
        // with nothing missing.
        Assert.Equal(("450", "3", "0"), (view.afterLevelUpXpText!.Value, view.afterLevelUpLevelText!.Value, view.afterLevelUpNextLevelText!.Value));
        _host.RunSeconds(1f);
        Assert.Equal(1f, view.face.progressSlider!.slider!.Value, 3);
    }
}
