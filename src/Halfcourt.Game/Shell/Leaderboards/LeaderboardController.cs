using System.Collections;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Shell.Navigation;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Game.Shell.Leaderboards;

/// <summary>
/// The leaderboard screen: four tabs, the top ten of the selected board line by line, and the player's own
/// line appended when it ranks below them. A failed read shows an error line with "Retry" and the board saved
/// from the last good answer.
/// </summary>
/// <remarks>
/// Every request is tagged, so an answer for a tab selected before is dropped. A load asked for while the
/// screen is hidden, or cut short by hiding it, runs when the screen shows again.
/// </remarks>
public sealed class LeaderboardController : Component, ILeaderboardScreen
{
    public const int TopCount = 10;
    public const float LineStep = 0.1f;
    public const float DotStep = 0.25f;

    /// <summary>Real seconds the screen waits for any answer; the client's own read gives up sooner.</summary>
    public const float AnswerPatience = 10f;

    public const string OnThisDevice = "On this device";
    public const string RetryCaption = "Retry";
    public const string NoAnswer = "The leaderboard server did not answer.";
    public const string NoService = "Leaderboards are not available.";
    public const string NoEntries = "No entries yet. Play a match to get on the board.";

    /// <summary>The list container.</summary>
    public RectTransform? _entryDisplayParent;

    /// <summary>Makes one entry line in the list container.</summary>
    public Func<RectTransform, LeaderboardLine>? entryLineTemplate;

    /// <summary>Covers the list while loading and takes its taps.</summary>
    public CanvasGroup? _leaderboardLoadingPanel;

    public Text? loadingText;
    public Text? _activeLeaderboardNameText;

    /// <summary>The four tab backgrounds, coloured active and inactive by the bar.</summary>
    public TabBar? _tabBgImage;

    /// <summary>"On this device", or the time of the saved board shown offline.</summary>
    public Text? sourceText;

    /// <summary>Shown over an empty board.</summary>
    public Text? emptyText;

    public GameObject? errorLine;
    public Text? errorText;
    public ScrollView? scrollView;

    private readonly List<LeaderboardLine> _lines = [];
    private ILeaderboardClient? _client;
    private IClock? _clock;
    private bool _lookedUp;
    private bool _listening;
    private int _activeLeaderboard = -1;
    private int _request;
    private int _pending = -1;
    private bool _busy;
    private Sequence? _dots;
    private Sequence? _patience;

    public bool firstOpen { get; set; }

    /// <summary>The selected tab, or −1 before the first.</summary>
    public int ActiveLeaderboard => _activeLeaderboard;

    public IReadOnlyList<LeaderboardLine> Lines => _lines;

    public bool IsLoading => _leaderboardLoadingPanel is { Alpha: > 0f };

    protected override void Awake() => ListenToTabs();

    protected override void OnEnable()
    {
        if (_pending < 0) return;
        var tab = _pending;
        _pending = -1;
        Load(tab);
    }

    protected override void OnDisable()
    {
        // Hidden mid-load: the sequences stop with the screen, so the load runs again when it shows.
        if (_busy) _pending = _activeLeaderboard;
        _busy = false;
    }

    protected override void Update()
    {
        var input = InputSystem.Of(Engine);
        for (var i = 0; i < LeaderboardBoards.Count; i++)
        {
            if (input.GetKeyDown(Key.Digit1 + i)) OnLoadLeaderboardButtonClick(i);
        }
        if (input.GetKeyDown(Key.R)) Retry();
    }

    /// <summary>Selects tab <paramref name="i"/> and loads its board; an index outside 0–3 changes nothing.</summary>
    public void OnLoadLeaderboardButtonClick(int i)
    {
        if (i < 0 || i >= LeaderboardBoards.Count)
        {
            Log.Warning($"LeaderboardController: there is no tab {i}; nothing loaded.");
            return;
        }
        // The bar colours the tabs and reports the selection back to Load.
        ListenToTabs();
        if (_tabBgImage is null || !_tabBgImage.Select(i)) Load(i);
    }

    public void Submit() { }

    /// <summary>Loads the selected board again.</summary>
    public void Retry()
    {
        if (_activeLeaderboard >= 0) Load(_activeLeaderboard);
    }

    /// <remarks>The menu selects the first tab before the screen has ever shown (and woken).</remarks>
    private void ListenToTabs()
    {
        if (_listening || _tabBgImage is null) return;
        _listening = true;
        _tabBgImage.OnSelected += Load;
    }

    private void Load(int tab)
    {
        _activeLeaderboard = tab;
        var request = ++_request;
        if (_activeLeaderboardNameText is not null) _activeLeaderboardNameText.Value = LeaderboardBoards.Titles[tab];
        if (!IsActiveAndEnabled)
        {
            _pending = tab;
            return;
        }
        _busy = true;
        ShowLoading();
        SetError(null);
        SetSource("");
        SetEmpty(false);
        // Back to the top of the list (the content hangs from the viewport's top edge).
        scrollView?.StopMovement();
        if (_entryDisplayParent is not null) _entryDisplayParent.AnchoredPosition = System.Numerics.Vector2.Zero;
        _patience = StartSequence(Patience(request));
        LookUp();
        if (_client is null)
        {
            Failed(request, new LeaderboardFailure(NoService));
            return;
        }
        _client.GetEntries(LeaderboardBoards.References[tab], 0, TopCount, page => Received(request, page), failure => Failed(request, failure));
    }

    private void Received(int request, LeaderboardPage page)
    {
        if (request != _request || !IsActiveAndEnabled) return;
        StopSequence(_patience);
        SetSource(page.Source == LeaderboardSource.Device ? OnThisDevice : "");
        StartSequence(Fill(request, page.Entries, askPersonal: true, null));
    }

    private void Failed(int request, LeaderboardFailure failure)
    {
        if (request != _request || !IsActiveAndEnabled) return;
        StopSequence(_patience);
        SetError(failure.Message);
        if (failure.Saved is { Entries.Count: > 0 } saved)
        {
            SetSource($"Offline — saved board from {LocalTime(saved.SavedAt ?? default, "d MMM HH:mm")}");
            StartSequence(Fill(request, saved.Entries, askPersonal: false, failure.SavedMine));
            return;
        }
        ClearLines();
        Done();
    }

    /// <param name="savedMine">With a saved board: the player's entry as last saved, marked or appended at once.</param>
    private IEnumerator Fill(int request, IReadOnlyList<LeaderboardEntry> entries, bool askPersonal, LeaderboardEntry? savedMine)
    {
        ClearLines();
        foreach (var entry in entries.Take(TopCount))
        {
            AddLine(entry);
            yield return new WaitForSeconds(LineStep);
        }
        yield return new WaitForSeconds(LineStep);
        Done();
        SetEmpty(entries.Count == 0);
        ReceivedMine(request, savedMine);
        if (askPersonal && _client is not null)
            _client.GetPersonalEntry(LeaderboardBoards.References[_activeLeaderboard], entry => ReceivedMine(request, entry), _ => { });
    }

    /// <summary>Marks the player's own line; below the top ten it is appended.</summary>
    private void ReceivedMine(int request, LeaderboardEntry? mine)
    {
        if (request != _request || mine is null || !IsActiveAndEnabled) return;
        var listed = false;
        foreach (var line in _lines)
        {
            if (line.Entry?.UserGuid != mine.UserGuid) continue;
            line.SetOwn(true);
            listed = true;
        }
        if (mine.Rank > TopCount && !listed) AddLine(mine)?.SetOwn(true);
    }

    private IEnumerator Patience(int request)
    {
        yield return new WaitForSecondsRealtime(AnswerPatience);
        if (request != _request) yield break;
        Failed(request, new LeaderboardFailure(NoAnswer));
        // Whatever comes after this is too late.
        _request++;
    }

    private void ShowLoading()
    {
        StopAllSequences();
        if (_leaderboardLoadingPanel is not null)
        {
            _leaderboardLoadingPanel.Alpha = 1f;
            _leaderboardLoadingPanel.BlocksRaycasts = true;
        }
        _dots = StartSequence(Dots());
    }

    private void Done()
    {
        _busy = false;
        StopSequence(_dots);
        if (_leaderboardLoadingPanel is null) return;
        _leaderboardLoadingPanel.Alpha = 0f;
        _leaderboardLoadingPanel.BlocksRaycasts = false;
    }

    private IEnumerator Dots()
    {
        while (true)
        {
            for (var dots = 1; dots <= 3; dots++)
            {
                if (loadingText is not null) loadingText.Value = "Loading" + new string('.', dots);
                yield return new WaitForSeconds(DotStep);
            }
        }
    }

    private LeaderboardLine? AddLine(LeaderboardEntry entry)
    {
        if (_entryDisplayParent is null || entryLineTemplate is null) return null;
        var line = entryLineTemplate(_entryDisplayParent);
        line.Show(entry, LocalTime(entry.Date, "d MMM yyyy"));
        _lines.Add(line);
        return line;
    }

    private void ClearLines()
    {
        foreach (var line in _lines) Engine.Destroy(line.GameObject);
        _lines.Clear();
    }

    private void SetSource(string text)
    {
        if (sourceText is not null) sourceText.Value = text;
    }

    private void SetEmpty(bool empty)
    {
        if (emptyText is not null) emptyText.Value = empty ? NoEntries : "";
    }

    private void SetError(string? message)
    {
        errorLine?.SetActive(message is not null);
        if (errorText is not null) errorText.Value = message ?? "";
    }

    private void LookUp()
    {
        if (_lookedUp) return;
        _lookedUp = true;
        _client = Engine.Services.Find<ILeaderboardClient>();
        _clock = Engine.Services.Find<IClock>();
    }

    /// <summary>A service time as the player's clock reads it.</summary>
    private string LocalTime(DateTimeOffset time, string format)
    {
        var offset = _clock is null ? TimeSpan.Zero : TimeSpan.FromMinutes(Math.Round((_clock.LocalNow - _clock.UtcNow).TotalMinutes));
        return (time.UtcDateTime + offset).ToString(format, CultureInfo.InvariantCulture);
    }
}
