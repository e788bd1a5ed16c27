/*
 * Holds one character's clips as plain public fields with no logic of its own. Each single clip
 * starts as a new AnimationClipClass and each list as an empty array, so a set nobody has filled
 * contains no nulls, only blank clips and zero lengths.
 */
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

/// <summary>One character's animation set: the clips placed over the controller's placeholders.</summary>
/// <remarks>Paired left/right double-clutch arrays have equal lengths, so one index serves both.</remarks>
public sealed class AnimationsScriptable
{
    public AnimationClipClass idle = new();
    public AnimationClipClass idleWithBall = new();
    public AnimationClipClass run = new();
    public AnimationClipClass runWithBall = new();
    public AnimationClipClass fallBack = new();
    public AnimationClipClass stealFall = new();
    public AnimationClipClass stealBall = new();
    public AnimationClipClass blockJump = new();
    public AnimationClipClass block = new();
    /// <summary>
    /// An array left unfilled has length 0, so even index 0 throws; check the length before picking
    /// a clip.
    /// </summary>
    public AnimationClipClass[] runUpsets = [];
    public AnimationClipClass[] celebrates = [];
    public AnimationClipClass[] celebrateRuns = [];
    public AnimationClipClass electrocuted = new();
    public AnimationClipClass explode = new();
    /// <summary>
    /// Change a left array and its right partner together: with three clips in each, index 2 is the
    /// last that works for both sides.
    /// </summary>
    public AnimationClipClass[] super2ptsShotLefts = [];
    public AnimationClipClass[] super2ptsShotRights = [];
    public AnimationClipClass[] super3ptsShotLefts = [];
    public AnimationClipClass[] super3ptsShotRights = [];
    public AnimationClipClass[] super5ptsShotLefts = [];
    public AnimationClipClass[] super5ptsShotRights = [];
    /// <summary>
    /// These arrays have no left/right partner, so an index chosen for one need not be valid in
    /// another.
    /// </summary>
    public AnimationClipClass[] shots = [];
    public AnimationClipClass[] normalDunks = [];
    public AnimationClipClass[] underHoopDunks = [];
    public AnimationClipClass[] straightDunks = [];
    public AnimationClipClass[] wins = [];
    public AnimationClipClass[] looses = [];
}
