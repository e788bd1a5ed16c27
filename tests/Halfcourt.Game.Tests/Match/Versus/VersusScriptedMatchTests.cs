/*
 * Plays whole versus matches from a script of pad input and checks that a recorded match replays
 * in step, that a changed recording is noticed, and that the follow camera holds both characters.
 * The two replay tests get their match from RecordPadMatch, pass it through bytes and run it again
 * in a ReplayPlayback; the camera test plays live in a VersusWorld. Scores are read from the
 * static GlobalVariables, which the next match overwrites, so a score has to be taken before
 * another match is opened.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Cameras;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;

namespace Halfcourt.Game.Tests.Match.Versus;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static match state needs.
/// </summary>
[Collection("GameState")]
public sealed class VersusScriptedMatchTests
{
    /// <summary>
    /// At 60 frames a second this is about 333 seconds of play, a bound that turns a match without
    /// an end into a failed test instead of an endless loop.
    /// </summary>
    private const int MaxFrames = 20_000;

    /// <summary>A whole versus match of a seed played by <see cref="PadScript"/> and recorded; its replay and final score.</summary>
    private static (ReplayFile Replay, (int, int) Score) RecordPadMatch(int seed)
    {
        using var session = VersusSession.Open(seed, engine => ReplayRecorder.Install(engine, new ReplayRecorderOptions()));
        var engine = session.Engine;
        var input = new SyntheticInput(engine, () => engine.Tick(1f / 60f));
        var recorder = engine.Services.Get<ReplayRecorder>();
        // recorder.Last stays null until a match has been recorded to its end, so it serves as the
        // stop condition. The pads are fed before the frame is run, so that same frame can read
        // them.
        for (var frame = 0; frame < MaxFrames && recorder.Last is null; frame++)
        {
            PadScript.Feed(engine, input, frame);
            input.Frames(1);
        }
        var replay = recorder.Last ?? throw new Xunit.Sdk.XunitException("the match never ended");
        return (replay, (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score));
    }

    private static int FirstFrame(ReplayFrames frames, int from, Func<ReplayFrame, bool> match)
    {
        for (var i = from; i < frames.Count; i++)
        {
            if (match(frames[i])) return i;
        }
        return -1;
    }

    [Fact]
    public void A_versus_match_played_on_two_pads_replays_with_every_checksum_matching()
    {
        var (recorded, score) = RecordPadMatch(7);
        Assert.True(score.Item1 + score.Item2 > 0, "nobody scored: the script did not play");
        Assert.True(FirstFrame(recorded.frames, 0, f => f.stick2 != Vector2.Zero) >= 0, "player two's stick never moved");
        // Shifting binds tighter than &, so this wants bits 8 and 9 of gamepads set in the same
        // frame: 0x300 passes, 0x100 does not.
        Assert.True(FirstFrame(recorded.frames, 0, f => (f.gamepads >> 8 & 0b11) == 0b11) >= 0, "player two's pad never pressed its action");

        var file = ReplayFile.FromBytes(recorded.ToBytes());
        using var playback = ReplayPlayback.Open(file);
        Assert.True(playback.RunToEnd(), $"out of step at frame {playback.Mismatch?.Frame}");
        Assert.Equal(score, (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score));
    }

    [Fact]
    public void A_versus_replay_whose_second_pad_is_changed_is_caught_at_the_next_checksum()
    {
        var (recorded, _) = RecordPadMatch(8);
        var file = ReplayFile.FromBytes(recorded.ToBytes());
        // The second pad's stick pushed the other way for a second while player two runs.
        var from = FirstFrame(file.frames, 300, f => f.stick2.LengthSquared() > 0.5f);
        for (var i = from; i < from + 60; i++) file.frames[i].stick2 = -file.frames[i].stick2;

        using var playback = ReplayPlayback.Open(file);
        Assert.False(playback.RunToEnd());
        // The first changed frame is from, so the mismatch is expected at from + 1 at the
        // earliest; the upper bound allows one full checksum interval after the changed stretch.
        Assert.InRange(playback.Mismatch!.Value.Frame, from + 1, from + 60 + ReplayFile.ChecksumInterval);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    public void The_versus_camera_keeps_both_characters_in_the_picture_all_match(int width, int height)
    {
        using var world = new VersusWorld(seed: 9);
        world.Engine.Screen.Resize(width, height);
        var camera = MainCameraLookup.Find(world.Engine)!;
        var rig = world.Engine.FindObjectOfType<CameraRigEffects>()!;
        var follow = world.Engine.FindObjectOfType<CamController>()!;
        Assert.NotNull(follow.versusFraming);
        var head = new Vector3(0f, 2f, 0f);
        var checkedFrames = 0;
        // Misses are collected instead of asserted at once, so the checks on a finished match and
        // on enough open play come first and the failure can give the count and the first miss.
        var missed = new List<string>();
        var pulledBack = 1f;
        for (var frame = 0; frame < MaxFrames && !GlobalVariables.gameOver; frame++)
        {
            PadScript.Feed(world.Engine, world.Input, frame);
            world.Input.Frames(1);
            // Cut cameras (dunks, celebrations) and the score look show the scorer; the follow frames the play.
            if (GlobalVariables.timeOut || follow.goalEffect || rig.camSwitchTransform!.Parent != rig.switchCamHolder) continue;
            checkedFrames++;
            pulledBack = MathF.Max(pulledBack, follow.versusFraming!.pullBack);
            foreach (var side in new[] { world.One, world.Two })
            {
                var feet = side.mover.Position;
                if (!camera.IsVisible(feet) || !camera.IsVisible(feet + head))
                    missed.Add($"frame {frame}: {side.Name} at {feet} shows at {camera.WorldToViewportPoint(feet)} / {camera.WorldToViewportPoint(feet + head)}");
            }
        }
        Assert.True(GlobalVariables.gameOver, "the match never ended");
        Assert.True(checkedFrames > 3000, $"only {checkedFrames} frames of open play");
        Assert.True(pulledBack > 1.1f, "the camera never had to stand back: the script never spread the sides");
        Assert.True(missed.Count == 0, $"{missed.Count} misses, first: {missed.FirstOrDefault()}");
    }
}
