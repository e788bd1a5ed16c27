using System.Numerics;
using Halfcourt.Desktop.Audio;
using Halfcourt.Desktop.Input;
using Halfcourt.Desktop.Rendering;
using Raylib_cs;

namespace Halfcourt.Desktop.Showcase;

/// <summary>A small canvas panel with a button that lights up under the mouse and counts presses, plus a filling bar and a timer dial.</summary>
public sealed class ShowcasePanel(IAudioOutput audio) : IOverlay
{
    public static readonly ToneDescription ClickTone = new("ui-click", Waveform.Triangle, 880f, 0.09f, EndFrequency: 1320f, Decay: 0.04f, Sustain: 0.3f);

    private static readonly Color PanelColor = new(18, 24, 38, 210);
    private static readonly Color Accent = new(255, 140, 40, 255);
    private static readonly Color AccentHover = new(255, 176, 80, 255);
    private static readonly Color AccentDown = new(214, 100, 20, 255);
    private static readonly Color TextColor = new(245, 246, 250, 255);
    private int _presses;
    private float _time;

    public int Presses => _presses;

    public void Draw(UiPainter painter, RawInputState input, float deltaSeconds)
    {
        _time += deltaSeconds;
        var screenW = Raylib.GetScreenWidth();
        var panel = new Rectangle(screenW - 300, 20, 280, 214);
        painter.Panel(panel, 16f, PanelColor);
        painter.Text("HALFCOURT", new Vector2(panel.X + 18, panel.Y + 14), 26, TextColor);
        painter.Text("Street 1v1 · showcase", new Vector2(panel.X + 18, panel.Y + 44), 16, new Color(180, 190, 210, 255));

        var button = new Rectangle(panel.X + 18, panel.Y + 74, 170, 46);
        var pointer = input.Pointer(RawInputState.MousePointerId);
        var over = pointer is { } p && Raylib.CheckCollisionPointRec(p.Position, button);
        var held = over && pointer!.Value.Down;
        if (over && pointer!.Value.Released)
        {
            _presses++;
            audio.Play(ClickTone.Id);
        }
        painter.Panel(button, 12f, held ? AccentDown : over ? AccentHover : Accent);
        painter.TextCentered(_presses == 0 ? "PLAY" : $"PLAY  ×{_presses}", button, 22, TextColor);

        var dialCenter = new Vector2(panel.X + 230, panel.Y + 97);
        painter.RadialFill(dialCenter, 24, 1f, new Color(255, 255, 255, 40));
        painter.RadialFill(dialCenter, 24, _time / 4f % 1f, Accent);
        painter.Bar(new Rectangle(panel.X + 18, panel.Y + 138, 244, 16), 0.5f + 0.5f * MathF.Sin(_time), new Color(255, 255, 255, 40), new Color(90, 200, 120, 255));
        painter.Toggle(new Rectangle(panel.X + 18, panel.Y + 168, 52, 28), _presses % 2 == 1, new Color(255, 255, 255, 60), new Color(90, 200, 120, 255), TextColor);
        painter.Slider(new Rectangle(panel.X + 84, panel.Y + 170, 110, 24), 0.5f + 0.5f * MathF.Cos(_time * 0.7f), new Color(255, 255, 255, 40), Accent, TextColor);
        painter.Icon(IconShape.Star, new Vector2(panel.X + 220, panel.Y + 182), 26, new Color(255, 210, 60, 255));
        painter.Icon(IconShape.Coin, new Vector2(panel.X + 252, panel.Y + 182), 24, new Color(250, 190, 40, 255));
    }
}
