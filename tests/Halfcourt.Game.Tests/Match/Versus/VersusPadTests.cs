/*
 * Checks how gamepads are assigned in a match: pad 0 belongs to player one and pad 1 to player
 * two, for movement as well as skills. The versus tests act through VersusWorld, whose Moved takes
 * the input as an action and returns the resulting movement. The last test instead compares
 * checksums of whole single-player matches, to show that a second pad has no effect there. All of
 * them share the GameState collection because the match state is global.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Tests.Match.Versus;

[Collection("GameState")]
public sealed class VersusPadTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void The_second_pad_drives_player_two_and_never_player_one(float h, float v)
    {
        using var world = new VersusWorld();
        // Taken before any input, so the exact comparison at the end catches the slightest
        // movement of the other side.
        var one = world.One.mover.Position;

        var two = world.Moved(world.Two, () =>
        {
            world.Input.ConnectPad(1);
            world.Input.MoveStick(1, new Vector2(h, v));
        });

        Assert.True(two.Length() > 0.5f, $"player two moved {two}");
        Assert.Equal(one, world.One.mover.Position);
    }

    [Fact]
    public void The_first_pad_drives_player_one_and_never_player_two()
    {
        using var world = new VersusWorld();
        var two = world.Two.mover.Position;

        var one = world.Moved(world.One, () =>
        {
            world.Input.ConnectPad(0);
            world.Input.MoveStick(0, new Vector2(0f, 1f));
        });

        Assert.True(one.Length() > 0.5f, $"player one moved {one}");
        Assert.Equal(two, world.Two.mover.Position);
    }

    [Theory]
    [InlineData(1, GamepadButton.FaceLeft, 0)]
    [InlineData(1, GamepadButton.FaceUp, 1)]
    public void The_second_pads_face_buttons_fire_player_twos_skills_and_never_player_ones(int pad, GamepadButton button, int skill)
    {
        using var world = new VersusWorld();
        var skills = world.SecondPlayer.skills!;
        var before = skills.currentStamina;
        world.Input.ConnectPad(pad);
        world.Input.TapPad(pad, button);

        Assert.True(skills.skills[skill].IsOnCooldown() || skills.skills[skill].staminaCost > before, $"player two's skill {skill} did not start");
        // Player one's cooldowns are read from its on-screen skill buttons, and all of them must
        // still be at zero.
        Assert.All(world.Engine.FindObjectsOfType<SkillButtonController>(), b => Assert.Equal(0f, b.RemainingCooldown));
    }

    [Fact]
    public void The_first_pads_face_button_fires_player_ones_skill_and_never_player_twos()
    {
        using var world = new VersusWorld();
        world.Input.ConnectPad(0);
        world.Input.TapPad(0, GamepadButton.FaceLeft);

        Assert.Contains(world.Engine.FindObjectsOfType<SkillButtonController>(), b => b.RemainingCooldown > 0f);
        // Player two has no such buttons here, so its skills are asked directly.
        Assert.All(world.SecondPlayer.skills!.skills, s => Assert.False(s.IsOnCooldown()));
    }

    // A side's pad, plugged in or not, and one of that side's keys held while its stick rests.
    [Theory]
    [InlineData(false, Key.A, false)]
    [InlineData(false, Key.A, true)]
    [InlineData(true, Key.LeftArrow, false)]
    [InlineData(true, Key.LeftArrow, true)]
    public void A_plugged_in_pad_takes_precedence_over_its_sides_keys(bool playerTwo, Key key, bool connected)
    {
        using var world = new VersusWorld();
        var side = playerTwo ? world.Two : world.One;

        var moved = world.Moved(side, () =>
        {
            // The pad's state is set explicitly in both cases, so the rows differ in nothing but
            // whether it is plugged in.
            world.Input.ConnectPad(playerTwo ? 1 : 0, connected);
            world.Input.Hold(key);
        });

        // A connected pad silences the keys even with its stick at rest; otherwise the resting
        // stick would let the held key move the character.
        if (connected) Assert.True(moved.Length() < 1e-4f, $"the keys moved a side whose pad is plugged in: {moved}");
        else Assert.True(moved.Length() > 0.5f, $"the keys did not move a side without a pad: {moved}");
    }

    [Fact]
    public void A_single_player_match_plays_the_same_whatever_the_second_pad_does()
    {
        // The match without a noisy pad is the reference. Assert.Equal compares the lists item by
        // item, so a difference at any sample fails.
        var quiet = SinglePlayerHashes(noisyPad: null);

        Assert.Equal(quiet, SinglePlayerHashes(noisyPad: 1));
        // The same noise on the first pad does play: the hashes see it.
        Assert.NotEqual(quiet, SinglePlayerHashes(noisyPad: 0));
    }

    /// <summary>A seeded single-player match's hash every 60 frames for 30 s, with one pad pushed and pressed all over.</summary>
    private static List<uint> SinglePlayerHashes(int? noisyPad)
    {
        // The same seed and autoplay in every run leave the pad's noise as the one thing that
        // differs.
        using var level = new BootedLevel(seed: 11, autoplay: true);
        var input = new SyntheticInput(level.Host);
        var hashes = new List<uint>();
        var checksum = new MatchChecksum();
        if (noisyPad is { } connected) input.ConnectPad(connected);
        for (var frame = 1; frame <= 1800; frame++)
        {
            if (noisyPad is { } pad)
            {
                // Sine and cosine run at different speeds, so the stick sweeps through many
                // directions instead of repeating one circle.
                input.MoveStick(pad, new Vector2(MathF.Sin(frame * 0.05f), MathF.Cos(frame * 0.03f)));
                // The integer division keeps a button's state for seven frames, and the remainder
                // presses it in one of every three such spans. Adding the button's own value
                // shifts the pattern from button to button.
                foreach (var button in FaceButtons) input.Input.SetGamepadButton(pad, button, (frame / 7 + (int)button) % 3 == 0);
            }
            input.Frames(1);
            // Sampling every 60 of the 1800 frames gives 30 hashes, so a difference that later
            // evens out can still show up.
            if (frame % 60 == 0) hashes.Add(checksum.Of(level.Engine));
        }
        return hashes;
    }

    private static readonly GamepadButton[] FaceButtons = [GamepadButton.FaceDown, GamepadButton.FaceRight, GamepadButton.FaceLeft, GamepadButton.FaceUp];
}
