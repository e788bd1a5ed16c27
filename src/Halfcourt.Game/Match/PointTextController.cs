using System.Globalization;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>
/// The awarded points rising from the basket and flying to the scorer's score text; the score text only
/// changes when the points arrive.
/// </summary>
public sealed class PointTextController : Component
{
    /// <summary>How long the text's appear animation holds it before it flies.</summary>
    public const float AppearTime = 0.5f;
    public const float ArrivalDistance = 1f;
    public const float ArrivedScale = 0.5f;

    public ITextLabel? pointText;

    /// <summary>Double points, triple points, fireball shot.</summary>
    public GameObject[] infoTexts = [];
    public bool player;
    public int score;
    public bool go;
    public float damp;

    private Vector2 _destination;
    private Camera? _camera;

    /// <summary>Where the text is on screen, in pixels.</summary>
    public Vector2 ScreenPoint { get; private set; }
    public float Scale { get; private set; } = 1f;

    public void ShowPointText(Vector3 pos, int point, int newScore, bool scorer, int infoTextInd, Vector2 destination)
    {
        foreach (var info in infoTexts) info.SetActive(false);
        if (infoTextInd > 0 && infoTextInd - 1 < infoTexts.Length) infoTexts[infoTextInd - 1].SetActive(true);
        ScreenPoint = StartPoint(pos);
        Scale = 1f;
        _destination = destination;
        player = scorer;
        score = newScore;
        damp = scorer ? 10f : 5f;
        go = false;
        if (pointText is not null) pointText.Value = point.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
        StopAllSequences();
        StartSequence(AppearThenGo());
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
        var t = Mathx.Clamp(Time.DeltaTime * damp, 0f, 1f);
        ScreenPoint = Vector2.Lerp(ScreenPoint, _destination, t);
        Scale = Mathx.Lerp(Scale, ArrivedScale, t);
        if (Vector2.Distance(ScreenPoint, _destination) > ArrivalDistance) return;
        go = false;
        ScreenPoint = _destination;
        Scale = 1f;
        EventManagerController._instance?.UpdateScore(player, score);
    }

    private System.Collections.IEnumerator AppearThenGo()
    {
        yield return new WaitForSeconds(AppearTime);
        GO();
    }

    /// <summary>Middle of the screen across, at the basket's height clamped away from the edges.</summary>
    private Vector2 StartPoint(Vector3 pos)
    {
        _camera ??= Engine.FindObjectOfType<Camera>();
        var screen = Engine.Screen;
        if (_camera is null) return new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        var viewport = _camera.WorldToViewportPoint(pos + new Vector3(0f, 1.2f, 0f));
        var clamped = new Vector3(0.5f, Mathx.Clamp(viewport.Y, 0.15f, 0.85f), viewport.Z);
        var point = _camera.ViewportToScreen(clamped);
        return new Vector2(point.X, point.Y);
    }
}
