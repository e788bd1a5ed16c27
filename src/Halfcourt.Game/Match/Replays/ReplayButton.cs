using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// The end screen's "REPLAY" button: shown once the match just finished has been written and something can play
/// it, and pressing it plays that match again.
/// </summary>
/// <remarks>Sits on the end screen group, not on the button, so it keeps watching while the button is hidden.</remarks>
public sealed class ReplayButton : Component
{
    public Button? button;

    private ReplayRecorder? _recorder;
    private IReplayLauncher? _launcher;

    protected override void Awake()
    {
        _recorder = Engine.Services.Find<ReplayRecorder>();
        _launcher = Engine.Services.Find<IReplayLauncher>();
        if (button is not null) button.OnClick += Play;
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (button is null) return;
        var ready = _launcher is not null && _recorder?.LastPath is not null;
        if (button.GameObject.ActiveSelf != ready) button.GameObject.SetActive(ready);
    }

    private void Play()
    {
        if (_recorder?.LastPath is { } path) _launcher?.Play(path);
    }
}
