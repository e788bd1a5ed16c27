using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Tests.Shell;

/// <summary>
/// A side scene (the gacha show, the flick machine) booted as from the home court, over a fresh data folder, with
/// analytics on a recording sink; <paramref name="resources"/> sets balances before the scene opens.
/// </summary>
internal sealed class BootedSideScene : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-side-").FullName;

    public BootedSideScene(string scene, int seed = 5, bool autoplay = false, Action<PlayerResourceManager>? resources = null,
        Action<EngineLoop>? beforeLoad = null)
    {
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, DataDirectory = _folder });
        AnalyticsServices.Install(Engine, Sink);
        GameBoot.Prepare(Engine, new GameBootOptions { Autoplay = autoplay, Seed = seed });
        Host.RunFrame();
        resources?.Invoke(Resources);
        beforeLoad?.Invoke(Engine);
        Input = new SyntheticInput(Host);
        Assert.True(GameBoot.LoadScene(Engine, scene));
        Host.RunFrames(2);
    }

    public string Folder => _folder;
    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public SyntheticInput Input { get; }
    public RecordingAnalyticsSink Sink { get; } = new();
    public PlayerResourceManager Resources => PlayerResourceManager.Instance!;
    public PreferenceStore Prefs => Engine.Services.Get<PreferenceStore>();

    /// <summary>Sets a balance to exactly <paramref name="amount"/>.</summary>
    public static void Set(PlayerResourceManager resources, PlayerResourceType type, int amount) =>
        resources.Add(type, amount - resources.GetAmount(type));

    /// <summary>The button of that name, found among the active objects.</summary>
    public Button Button(string name) =>
        Engine.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>Taps a button through hit-testing, as a finger would.</summary>
    public void Press(string name) => Input.Tap(Button(name).RectTransform);

    public IEnumerable<string> ButtonClicks =>
        Sink.Events.Where(e => e.Name == "button_click").Select(e => e.Properties.TryGetValue("button_name", out var name) ? name.ToString() ?? "" : "");

    public void Dispose()
    {
        Host.Dispose();
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
