using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>
/// Plays the gacha show by itself (--autoplay): presses Play once it can, then taps the stage for every shot after
/// a short, seeded pause, all through the pointer.
/// </summary>
public sealed class GachaAutopilot : Component
{
    public int seed;
    public float minPause = 0.25f;
    public float maxPause = 0.7f;
    /// <summary>Game seconds the start panel shows before Play is pressed.</summary>
    public float firstPress = 3f;

    private ScriptedPointer? _finger;
    private GameRandom? _random;
    private GachaController? _show;
    private bool _playPressed;
    private float _wait = -1f;

    protected override void Start()
    {
        _finger = new ScriptedPointer(InputSystem.Of(Engine));
        _random = new GameRandom(seed);
        _show = GetComponent<GachaController>();
    }

    protected override void Update()
    {
        if (_finger is not { } finger || _show is not { ui: { } ui } show) return;
        finger.Step();
        if (finger.Busy) return;
        if (!_playPressed)
        {
            if (ui.playButton is { Interactable: true, IsActiveAndEnabled: true } play && Engine.Time.GameTime > firstPress)
            {
                _playPressed = true;
                finger.Tap(play.Rect().ScreenRect.Center);
            }
            return;
        }
        if (!show.isShootable)
        {
            _wait = -1f;
            return;
        }
        if (_wait < 0f) _wait = _random!.Range(minPause, maxPause);
        _wait -= Engine.Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = -1f;
        finger.Tap(new System.Numerics.Vector2(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.4f));
    }
}
