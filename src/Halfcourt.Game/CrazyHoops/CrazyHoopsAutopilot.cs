using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>
/// Plays one run of the flick machine by itself (--autoplay): presses Play, then picks a ready ball, drags it to
/// the height the hoop wants and flicks it up, all through the pointer, with seeded pauses and aim errors.
/// </summary>
public sealed class CrazyHoopsAutopilot : Component
{
    public int seed;
    public int runs = 1;
    /// <summary>How far below the aim point the ball is held before the flick lifts it.</summary>
    public float holdBelowAim = 0.3f;
    /// <summary>The flick's length in pixels of a 720-pixel-high screen.</summary>
    public float flickPixels = 150f;
    public float aimError = 0.06f;

    private ScriptedPointer? _finger;
    private GameRandom? _random;
    private CrazyHoopsBasketballController? _flick;
    private int _runsStarted;
    // Long enough for the start panel to be seen (and pictured) first.
    private float _pause = 3f;

    protected override void Start()
    {
        _finger = new ScriptedPointer(InputSystem.Of(Engine));
        _random = new GameRandom(seed);
        _flick = GetComponent<CrazyHoopsBasketballController>();
    }

    protected override void Update()
    {
        if (_finger is not { } finger || _flick is not { cam: { } cam } flick) return;
        finger.Step();
        if (finger.Busy) return;
        _pause -= Engine.Time.DeltaTime;
        if (_pause > 0f) return;
        if (CrazyHoopsUIManager.Instance is not { } screens || CrazyHoopsGameManager.Instance is not { } game) return;
        if (!game.IsRunning && !screens.IsShowingResults)
        {
            if (_runsStarted >= runs || screens.playButton is not { Interactable: true, IsActiveAndEnabled: true } play) return;
            _runsStarted++;
            finger.Tap(play.Rect().ScreenRect.Center);
            _pause = 0.5f;
            return;
        }
        if (!game.isPlaying || flick.selectedBall is not null || flick.hoopTarget is not { } aim) return;
        if (ReadyBall() is not { } ball) return;
        var scale = Engine.Screen.Height / 720f;
        var from = Screen(cam.WorldToScreenPoint(ball.Transform.Position));
        var hold = aim.Position + new Vector3(_random!.Range(-aimError, aimError), -holdBelowAim + _random.Range(-aimError, aimError), 0f);
        hold.Z = flick.dragZValue;
        var to = Screen(cam.WorldToScreenPoint(hold));
        finger.Press(from).MoveTo(to, 14).MoveTo(to + new Vector2(1f, 0f), 10).MoveTo(to - new Vector2(0f, flickPixels * scale), 4).Release();
        _pause = _random.Range(0.3f, 0.9f);
    }

    // The nearest ready ball to the middle of the machine.
    private static CrazyHoopsBall? ReadyBall() =>
        CrazyHoopsLevelManager.Instance?.spawnArea?.Children
            .Select(c => c.GameObject.GetComponent<CrazyHoopsBall>())
            .Where(b => b is { isSelectable: true, held: false })
            .OrderBy(b => MathF.Abs(b!.Transform.Position.X))
            .FirstOrDefault();

    private static Vector2 Screen(Vector3 p) => new(p.X, p.Y);
}
