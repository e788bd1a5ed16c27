/*
 * Boots the game headless on the home court so that tests can drive the profile screen with taps
 * and keys. The constructor settles the data folder, clears static state, boots the engine and
 * loads the scene, in that order. The input helpers act and then run at least one frame, so a test
 * reads the state after the game has had a chance to respond. Accessors look up the current single
 * instances on each use instead of caching them.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>
/// The booted home court over a data folder (the sample player unless one is given), with the profile screen
/// reached through real taps.
/// </summary>
internal sealed class ProfileScreenWorld : IDisposable
{
    private readonly string _folder;
    private readonly bool _own;

    public ProfileScreenWorld(string? folder = null)
    {
        _own = folder is null;
        _folder = folder ?? Directory.CreateTempSubdirectory("halfcourt-profile-").FullName;
        // A folder passed in is loaded as it stands. Writing the sample runs an engine of its own,
        // so the static references are reset after it and before the real host starts.
        if (_own) SampleProfileData.Write(_folder);
        Reset();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, DataDirectory = _folder });
        GameBoot.Prepare(Engine, new GameBootOptions { Seed = 7 });
        // Registered before the scene loads, so the recorder is already in place when the scene's
        // objects start.
        Engine.Services.Set<IProgressionAnalytics>(Analytics);
        Assert.True(GameBoot.LoadScene(Engine, PracticeSceneBuilder.Name));
        Host.RunSeconds(1f);
    }

    public HeadlessHost Host { get; }
    public RecordingProgressionAnalytics Analytics { get; } = new();

    /// <summary>The buttons reported to analytics, in order.</summary>
    public IEnumerable<string> Clicks => Analytics.Of(nameof(IProgressionAnalytics.LogButtonClick)).Select(c => (string)c.Arguments[0]!);
    public EngineLoop Engine => Host.Engine;
    public UISystem UI => UISystem.Of(Engine);
    public InventoryManager Inventory => InventoryManager.Instance!;
    public PlayerResourceManager Resources => PlayerResourceManager.Instance!;
    public SynthesisManager Synthesis => SynthesisManager.Instance!;
    public ProfilePanel Profile => ProfilePanel.Instance!;
    public CardsPanel Cards => Profile.cardsPanel!;
    public PlayerProfileStore Store => new(Engine.Services.Get<PreferenceStore>());
    public List<OwnedCharacterCard> Characters => Inventory.inventory.ownedCharacters;

    /// <summary>
    /// Goes through Add with the difference, so a balance of 500 set to 200 adds -300 and takes the
    /// game's normal path for a change.
    /// </summary>
    public void SetAmount(PlayerResourceType type, int amount) => Resources.Add(type, amount - Resources.GetAmount(type));

    /// <summary>Taps the named object through hit-testing and lets a frame pass.</summary>
    public void Click(string name)
    {
        Assert.True(UI.Click(name), $"'{name}' could not be tapped");
        Host.RunFrame();
    }

    /// <summary>Taps a view's centre through hit-testing.</summary>
    public void Tap(Component view)
    {
        // Layout is brought up to date first, because the tap point is computed from the view's
        // screen rectangle.
        UI.LayoutNow();
        Assert.NotNull(UI.TapAt(view.GetComponent<RectTransform>()!.ScreenRect.Center));
        Host.RunFrame();
    }

    public void Escape()
    {
        new SyntheticInput(Host).TapKey(Key.Escape);
        Host.RunFrame();
    }

    /// <summary>Opens the profile from the home plate and waits for the grid's entrance to end.</summary>
    public void OpenProfile()
    {
        Click(Halfcourt.Game.Content.Hud.PracticeHudBuilder.PortraitName);
        Host.RunSeconds(1.5f);
    }

    /// <summary>Scrolls the grid so the view's row shows.</summary>
    public void ScrollTo(CardSlotUI view)
    {
        var shown = Cards.ShownCards.ToList();
        // Rounds up, so a part-filled last row counts. With 3 columns, 14 cards make 5 rows.
        var rows = (shown.Count + CardsAppearWindow.Columns - 1) / CardsAppearWindow.Columns;
        var row = shown.IndexOf(view) / CardsAppearWindow.Columns;
        // Position 1 is the top and 0 the bottom: index 7 of 14 is row 2, giving 1 - 2/4 = 0.5. A
        // single row would divide by zero, so it stays at the top.
        Cards.scrollView!.VerticalNormalizedPosition = rows <= 1 ? 1f : 1f - (float)row / (rows - 1);
        Host.RunFrame();
    }

    public CardSlotUI ViewOf(GradedCard card) => Cards.ViewOf(card) ?? throw new InvalidOperationException($"No view shows {card.id}");

    public void Dispose()
    {
        // The host stops before its folder is deleted. A folder supplied by the caller is left for
        // the caller to remove.
        Host.Dispose();
        Reset();
        if (_own) try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private static void Reset()
    {
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
        ProfilePanel.Instance = null;
    }
}
