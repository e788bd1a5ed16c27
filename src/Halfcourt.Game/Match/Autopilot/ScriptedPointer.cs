using System.Numerics;
using Halfcourt.Engine.Input;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>
/// A finger the side scenes' autopilots move through the engine's input, one step a frame, so their presses,
/// drags and flicks take the same path as the player's.
/// </summary>
/// <remarks>It uses its own pointer id, so a mouse resting in the window never lifts it.</remarks>
public sealed class ScriptedPointer(InputSystem input, int pointerId = ScriptedPointer.DefaultId)
{
    public const int DefaultId = 7;

    private readonly Queue<(Vector2 Position, bool Down)> _steps = new();
    private Vector2 _last;

    /// <summary>Whether steps are still waiting to be played.</summary>
    public bool Busy => _steps.Count > 0;

    /// <summary>Down for one frame, then up.</summary>
    public void Tap(Vector2 position) => Press(position).Release();

    /// <summary>Down at <paramref name="from"/>, even steps to <paramref name="to"/> over <paramref name="frames"/> frames, then up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames) => Press(from).MoveTo(to, frames).Release();

    public ScriptedPointer Press(Vector2 position)
    {
        _last = position;
        _steps.Enqueue((position, true));
        return this;
    }

    /// <summary>Held, in even steps to <paramref name="to"/>; a move of no distance holds still for the frames.</summary>
    public ScriptedPointer MoveTo(Vector2 to, int frames)
    {
        var from = _last;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++) _steps.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true));
        _last = to;
        return this;
    }

    public ScriptedPointer Release()
    {
        _steps.Enqueue((_last, false));
        return this;
    }

    /// <summary>Plays the next step; call once a frame.</summary>
    public void Step()
    {
        if (_steps.TryDequeue(out var step)) input.SetPointer(pointerId, step.Position, step.Down);
    }
}
