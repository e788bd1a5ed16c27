using System.Numerics;
using Halfcourt.Desktop.Input;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Game.Match.Replays;
using Raylib_cs;

namespace Halfcourt.Desktop.Replays;

/// <summary>
/// Drives a replay in the window instead of the devices: Space pauses, 1 to 4 pick 0.5×, 1×, 2× or 4×, Esc ends the
/// viewing. Each window frame plays as many recorded frames as the speed owes, each with its own recorded delta.
/// </summary>
public sealed class ReplayViewer(ReplayPlayback playback)
{
    private static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    private static readonly string[] SpeedNames = ["0.5×", "1×", "2×", "4×"];
    private int _speed = 1;
    private float _owed;

    public ReplayPlayback Playback { get; } = playback;
    public bool Paused { get; private set; }

    /// <summary>Handles the viewer's keys and plays this window frame's share; false once Esc asked to leave.</summary>
    public bool Advance(RawInputState input)
    {
        if (Pressed(input, KeyboardKey.Escape)) return false;
        if (Pressed(input, KeyboardKey.Space)) Paused = !Paused;
        for (var i = 0; i < Speeds.Length; i++)
        {
            if (Pressed(input, KeyboardKey.One + i)) _speed = i;
        }
        if (Paused || Playback.Finished) return true;
        _owed += Speeds[_speed];
        while (_owed >= 1f && Playback.Step(recordedScreen: false)) _owed -= 1f;
        return true;
    }

    /// <summary>The "REPLAY" badge at the foot of the screen, with the speed, a pause mark and how far it has played.</summary>
    public void DrawBadge(UiPainter painter, int screenWidth, int screenHeight)
    {
        var scale = MathF.Max(0.6f, screenHeight / 720f);
        var size = new Vector2(300f, 44f) * scale;
        var at = new Vector2((screenWidth - size.X) / 2f, screenHeight - size.Y - 14f * scale);
        painter.ClearClip();
        painter.Panel(new Rectangle(at.X, at.Y, size.X, size.Y), size.Y / 2f, new Color(10, 14, 22, 200));
        painter.Panel(new Rectangle(at.X + 8f * scale, at.Y + 8f * scale, 104f * scale, size.Y - 16f * scale), (size.Y - 16f * scale) / 2f, new Color(214, 48, 49, 255));
        painter.Text("REPLAY", new Vector2(at.X + 20f * scale, at.Y + 12f * scale), 20f * scale, Color.White);
        var state = Playback.Mismatch is not null ? "OUT OF STEP"
            : Playback.Finished ? "END"
            : Paused ? "PAUSED"
            : SpeedNames[_speed];
        painter.Text(state, new Vector2(at.X + 126f * scale, at.Y + 12f * scale), 20f * scale, new Color(235, 240, 245, 255));
        var fraction = Playback.Replay.frames.Count == 0 ? 1f : Playback.Frame / (float)Playback.Replay.frames.Count;
        var bar = new Rectangle(at.X + 126f * scale, at.Y + size.Y - 10f * scale, (size.X - 146f * scale) * fraction, 3f * scale);
        painter.Panel(bar, 0f, new Color(246, 196, 67, 255));
    }

    private static bool Pressed(RawInputState input, KeyboardKey key) => input.KeysPressed.Contains((int)key);
}
