/*
 * Drives the InputSystem of a headless engine through keys, sticks, on-screen controls, pointers
 * and typed characters, and checks what game code reads back. Tests set raw state first and then
 * run a frame, because press and release edges, pointer phases and typed text belong to a single
 * frame. The frame count between a set and a read is therefore part of what is tested, and an
 * extra or missing frame changes the result.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;

namespace Halfcourt.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Gives each test its own engine, so keys, bindings and warned-about names do not carry over
    /// from another test.
    /// </summary>
    private static (HeadlessHost Host, InputSystem Input) World()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        return (host, InputSystem.Of(host.Engine));
    }

    [Fact]
    public void A_key_is_down_for_one_frame_then_held_then_up_for_one_frame()
    {
        var (host, input) = World();
        var seen = new List<string>();
        // Records one string per frame from the three key queries, so the whole life of a press
        // can be compared as a list.
        void Frame()
        {
            host.RunFrame();
            seen.Add($"{(input.GetKeyDown(Key.Space) ? "D" : "")}{(input.GetKey(Key.Space) ? "H" : "")}{(input.GetKeyUp(Key.Space) ? "U" : "")}");
        }

        input.SetKey(Key.Space, true);
        Frame();
        Frame();
        input.SetKey(Key.Space, false);
        Frame();
        Frame();

        // The press frame reads as both down and held, while the release frame reads as up only.
        Assert.Equal(["DH", "H", "U", ""], seen);
    }

    [Fact]
    public void A_tap_between_two_frames_is_not_lost()
    {
        var (host, input) = World();

        // Both changes arrive before any frame has run. The press is reported in the first frame
        // and the release is put off to the second, so neither edge is swallowed.
        input.SetKey(Key.E, true);
        input.SetKey(Key.E, false);
        host.RunFrame();
        Assert.True(input.GetKeyDown(Key.E));
        host.RunFrame();
        Assert.True(input.GetKeyUp(Key.E));
        Assert.False(input.GetKey(Key.E));
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.LeftArrow, Key.W }, -1f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.DownArrow }, 0f, -1f)]
    public void Keys_drive_the_named_axes(Key[] held, float horizontal, float vertical)
    {
        var (host, input) = World();
        // A and D together cancel to 0 instead of one of them winning, and LeftArrow with W shows
        // that both key sets feed the same axes.
        foreach (var key in held) input.SetKey(key, true);

        host.RunFrame();

        Assert.Equal(horizontal, input.GetAxis("Horizontal"));
        Assert.Equal(vertical, input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_strongest_of_keys_stick_and_on_screen_control_wins()
    {
        var (host, input) = World();
        input.SetGamepadStick(new Vector2(0.4f, -0.7f));
        input.SetVirtualAxis("Horizontal", -0.6f);
        host.RunFrame();

        // Strength is compared by magnitude and the sign is kept: -0.6 beats 0.4. Nothing but the
        // stick drives Vertical, so it reads -0.7.
        Assert.Equal(-0.6f, input.GetAxis("Horizontal"));
        Assert.Equal(-0.7f, input.GetAxis("Vertical"));

        input.SetKey(Key.D, true);
        // The stick's NaN must not reach the axis, where D now gives 1 against the on-screen -0.6.
        // The 3 on the other axis is capped to 1.
        input.SetGamepadStick(new Vector2(float.NaN, 3f));
        host.RunFrame();
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        Assert.Equal(1f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Named_buttons_follow_their_keys_and_on_screen_buttons()
    {
        var (host, input) = World();
        input.SetKey(Key.Space, true);
        input.SetVirtualButton("Fire1", true);
        host.RunFrame();

        Assert.True(input.GetButtonDown("Jump"));
        // One key can serve several named buttons: Space drives both Jump and Submit.
        Assert.True(input.GetButton("Submit"));
        Assert.True(input.GetButtonDown("Fire1"));
        input.SetVirtualButton("Fire1", false);
        host.RunFrame();
        Assert.True(input.GetButtonUp("Fire1"));
        // Space is still held, so Jump has lost its press edge by the second frame.
        Assert.False(input.GetButtonDown("Jump"));
    }

    [Fact]
    public void Unknown_axis_and_button_names_warn_once_and_read_nothing()
    {
        var (host, input) = World();
        host.RunFrame();
        using var log = Log.Capture();

        Assert.Equal(0f, input.GetAxis("Horizonal"));
        Assert.Equal(0f, input.GetAxis("Horizonal"));
        Assert.False(input.GetButton("Dunk"));
        Assert.False(input.GetButtonDown("Dunk"));

        // Four reads of two unknown names give two warnings, one per name; GetButton and
        // GetButtonDown share the one for Dunk.
        Assert.Equal(2, log.Count(LogLevel.Warning));
        // Setting an on-screen value is enough to make a new axis name readable, here without
        // running a frame and without a further warning.
        input.SetVirtualAxis("Aim", 0.5f);
        Assert.Equal(0.5f, input.GetAxis("Aim"));
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_pointer_goes_through_its_phases_with_deltas()
    {
        var (host, input) = World();
        var phases = new List<PointerPhase>();
        void Frame()
        {
            host.RunFrame();
            // Frames in which the pointer is absent add nothing, so the list also shows when it
            // disappears.
            if (input.TryGetPointer(3, out var p)) phases.Add(p.Phase);
        }

        input.SetPointer(3, new Vector2(100, 100), true);
        Frame();
        input.SetPointer(3, new Vector2(130, 60), true);
        Frame();
        Assert.True(input.TryGetPointer(3, out var moved));
        // The delta is taken from the previous frame's position, (130 - 100, 60 - 100), while the
        // press position stays where the pointer first went down.
        Assert.Equal(new Vector2(30, -40), moved.Delta);
        Assert.Equal(new Vector2(100, 100), moved.PressPosition);
        // No new position was set for this frame, which is what makes the pointer Stationary.
        Frame();
        input.SetPointer(3, new Vector2(130, 60), false);
        Frame();
        // Ended lasts one frame. This extra frame finds no pointer and leaves the list at four
        // phases.
        Frame();

        Assert.Equal([PointerPhase.Began, PointerPhase.Moved, PointerPhase.Stationary, PointerPhase.Ended], phases);
        Assert.Equal(0, input.Pointers.Length);
    }

    [Fact]
    public void Focus_loss_lets_go_of_keys_stick_controls_and_cancels_pointers()
    {
        var (host, input) = World();
        input.SetKey(Key.W, true);
        input.SetGamepadStick(new Vector2(1, 0));
        input.SetVirtualButton("Fire1", true);
        input.SetPointer(0, new Vector2(500, 500), true);
        host.RunFrame();

        input.ReleaseAll();
        host.RunFrame();

        Assert.True(input.GetKeyUp(Key.W));
        Assert.False(input.GetKey(Key.W));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.True(input.GetButtonUp("Fire1"));
        Assert.True(input.TryGetPointer(0, out var pointer));
        Assert.Equal(PointerPhase.Cancelled, pointer.Phase);
        // A cancelled pointer does not count as a pointer-up, so losing focus cannot complete a
        // click.
        Assert.False(input.GetPointerUp());
        // The cancelled pointer stays readable for one frame and is gone after this one.
        host.RunFrame();
        Assert.Equal(0, input.Pointers.Length);
    }

    [Fact]
    public void A_pointer_at_a_position_that_is_not_a_number_is_refused()
    {
        var (host, input) = World();
        using var log = Log.Capture();

        input.SetPointer(0, new Vector2(float.NaN, 10), true);
        input.SetPointer(0, new Vector2(10, float.PositiveInfinity), true);
        host.RunFrame();

        Assert.Equal(0, input.Pointers.Length);
        // Both positions are refused, yet only one warning is logged for the two.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Typed_characters_last_one_frame()
    {
        var (host, input) = World();
        input.TypeCharacter('o');
        input.TypeCharacter('k');
        host.RunFrame();
        Assert.Equal("ok", new string(input.TypedCharacters));
        // Nothing was typed since the last frame, so the text is empty again instead of repeating.
        host.RunFrame();
        Assert.Equal(0, input.TypedCharacters.Length);
    }
}
