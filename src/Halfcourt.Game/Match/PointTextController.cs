using System.Globalization;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match;

/// <summary>
/// The awarded points rising from the basket and flying to the scorer's score text; the score text only
/// changes when the points arrive.
/// </summary>
/// <remarks>
/// The text sits under a full-screen parent with its anchors at the bottom-left, so its anchored position is
/// a canvas point; it moves in canvas units every physics step.
/// </remarks>
public sealed class PointTextController : Component
{
    /// <summary>How long the text's appear animation holds it before it flies.</summary>
    public const float AppearTime = 0.5f;
    // Made with the text, the wait and the call its appearing ends in, not at each score.
    private readonly WaitForSeconds _appearWait = new(AppearTime);
    private readonly Action _go;
    public const float ArrivalDistance = 1f;
    public const float ArrivedScale = 0.5f;

    public Text? pointText;

    public PointTextController() => _go = GO;

    /// <summary>Double points, triple points, fireball shot.</summary>
    public GameObject[] infoTexts = [];
    public bool player;
    public int score;
    public bool go;
    public float damp;

    private RectTransform? _destination;
    private Camera? _camera;

    /// <summary>Where the text is, in canvas units.</summary>
    public Vector2 CanvasPoint { get; private set; }
    public float Scale { get; private set; } = 1f;

    public void ShowPointText(Vector3 pos, int point, int newScore, bool scorer, int infoTextInd, RectTransform destination)
    {
        foreach (var info in infoTexts) info.SetActive(false);
        if (infoTextInd > 0 && infoTextInd - 1 < infoTexts.Length) infoTexts[infoTextInd - 1].SetActive(true);
        _destination = destination;
        player = scorer;
        score = newScore;
        damp = scorer ? 10f : 5f;
        go = false;
        GameObject.SetActive(true);
        if (pointText is not null) pointText.Value = point.ToString(CultureInfo.InvariantCulture);
        Place(StartPoint(pos), 1f);
        StopAllSequences();
        StartSequence(_appearWait, _go);
    }

    /// <summary>The end of the appear animation: start flying.</summary>
    public void GO() => go = true;

    public void Hide()
    {
        go = false;
        StopAllSequences();
        GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!go) return;
        if (_destination is not { IsDestroyed: false } destination)
        {
            go = false;
            return;
        }
        var target = destination.CanvasRect.Center;
        var t = Mathx.Clamp(Time.DeltaTime * damp, 0f, 1f);
        Place(Vector2.Lerp(CanvasPoint, target, t), Mathx.Lerp(Scale, ArrivedScale, t));
        if (Vector2.Distance(CanvasPoint, target) > ArrivalDistance) return;
        go = false;
        Place(CanvasPoint, 1f);
        EventManagerController._instance?.UpdateScore(player, score);
    }

    private void Place(Vector2 canvasPoint, float scale)
    {
        CanvasPoint = canvasPoint;
        Scale = scale;
        if (pointText?.GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchoredPosition = canvasPoint;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Middle of the screen across, at the basket's height clamped away from the edges.</summary>
    private Vector2 StartPoint(Vector3 pos)
    {
        _camera ??= MainCameraLookup.Find(Engine);
        var screen = Engine.Screen;
        var screenPoint = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        if (_camera is not null)
        {
            var viewport = _camera.WorldToViewportPoint(pos + new Vector3(0f, 1.2f, 0f));
            var clamped = _camera.ViewportToScreen(new Vector3(0.5f, Mathx.Clamp(viewport.Y, 0.15f, 0.85f), viewport.Z));
            screenPoint = new Vector2(clamped.X, clamped.Y);
        }
        return pointText?.GetComponent<RectTransform>()?.Canvas is { } canvas ? canvas.ScreenToCanvas(screenPoint) : screenPoint;
    }
}
