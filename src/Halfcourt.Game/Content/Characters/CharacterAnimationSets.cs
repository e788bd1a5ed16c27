/*
 * Builds the table that pairs each animation role of a character with a named clip and its playing
 * speed. Street fills the whole table in one expression, and Clip wraps each name with a speed of
 * 1 unless another is given. Clips are named by plain strings that nothing here checks, so a
 * renamed clip must be changed here by hand too.
 */
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Content.Characters;

/// <summary>The characters' animation sets: which clip goes over each placeholder, and at what speed.</summary>
public static class CharacterAnimationSets
{
    /// <summary>
    /// Each call builds a new set with its own entries; even DunkTwoHand, listed under two roles,
    /// gets a separate entry in each, so changing the speed of one leaves the other alone.
    /// </summary>
    public static AnimationsScriptable Street() => new()
    {
        idle = Clip("Idle"),
        idleWithBall = Clip("IdleDribble"),
        run = Clip("Run"),
        runWithBall = Clip("RunDribble"),
        fallBack = Clip("FallBack"),
        stealFall = Clip("StealFall"),
        stealBall = Clip("StealReach"),
        blockJump = Clip("BlockJump"),
        block = Clip("BlockSwat"),
        runUpsets = [Clip("CornerWalk"), Clip("CornerWalkSlow")],
        celebrates = [Clip("CelebrateFist"), Clip("CelebrateDance")],
        celebrateRuns = [Clip("CelebrateRunArms"), Clip("CelebrateRunPoint")],
        electrocuted = Clip("Electrocuted"),
        explode = Clip("BlownUp"),
        super2ptsShotLefts = [Clip("DoubleClutch2L")],
        super2ptsShotRights = [Clip("DoubleClutch2R")],
        super3ptsShotLefts = [Clip("DoubleClutch3L")],
        super3ptsShotRights = [Clip("DoubleClutch3R")],
        super5ptsShotLefts = [Clip("DoubleClutch5L", 1.1f)],
        super5ptsShotRights = [Clip("DoubleClutch5R", 1.1f)],
        shots = [Clip("JumpShot"), Clip("SetShot")],
        normalDunks = [Clip("DunkTwoHand"), Clip("DunkWindmill")],
        underHoopDunks = [Clip("DunkUnderHoop")],
        straightDunks = [Clip("DunkTwoHand")],
        wins = [Clip("WinArmsUp"), Clip("WinPoint")],
        looses = [Clip("LoseHeadDown"), Clip("LoseKneel")],
    };

    private static AnimationClipClass Clip(string clip, float animSpeed = 1f) => new() { clip = clip, animSpeed = animSpeed };
}
