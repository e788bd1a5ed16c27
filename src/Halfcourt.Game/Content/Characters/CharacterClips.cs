/*
 * Builds a character's animation clips in code, as lists of poses at fractions of a clip's length.
 * Authored yields the clips, taking key lists that several clips share from helpers such as
 * Stride, JumpShot and DoubleClutch, and Clip turns each list into rotation, hip and ball tracks
 * timed in seconds. All then adds further clips under the controller graph's placeholder names.
 * Nothing is built until the library is first read; Get, Contains and EventNames then answer from
 * that one library. Event moments are written as separate fractions beside the keys, so moving a
 * key does not move its event.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Content.Characters;

/// <summary>
/// Every clip a character can play, posed on the humanoid rig, with the event moments the match logic waits
/// for: the shot's jump, release and launch, the steal's reach, the block's top and landing, the dunk's release
/// and drop, the skill's moment, and the dribble bounces and footsteps of the locomotion loops.
/// </summary>
/// <remarks>
/// Built once and shared by every character; clips are read-only once built. The controller graph's
/// placeholder states have default clips of their own names (see <see cref="CharacterControllerGraph"/>).
/// </remarks>
public static class CharacterClips
{
    /// <summary>Standing height of the figures.</summary>
    public const float FigureHeight = 1.9f;

    /// <summary>The held ball's centre below the right palm when it is simply held.</summary>
    public const float BallInPalm = 0.1f;

    /// <summary>Name of the ball's point under the right hand, which the dribbles move.</summary>
    public const string BallHolderName = "BallHolder";

    /// <summary>
    /// Hip height with straight legs: 0.53 × 1.9 = 1.007. That is 0.095 more than two leg segments
    /// (0.912), and HipHeight keeps this gap above the reach of the legs.
    /// </summary>
    private static readonly float RestHip = 0.53f * FigureHeight;
    /// <summary>
    /// Thigh and shin share one length, 0.24 × 1.9 = 0.456, which is why LegReach needs a single
    /// factor for both.
    /// </summary>
    private static readonly float LegSegment = 0.24f * FigureHeight;
    /// <summary>
    /// Clip writes the ball's position track to this path, so it has to match a node of that name
    /// directly under the right hand.
    /// </summary>
    private static readonly string BallHolderPath = HumanoidSkeleton.PathOf(HumanoidSkeleton.HandRight) + "/" + BallHolderName;

    /// <summary>
    /// Being lazy matters here: the pose fields are declared further down and static fields
    /// initialise in textual order, so calling All at this point would read poses that are not set
    /// yet. The factory runs once even when threads race, and an exception it throws is kept and
    /// thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AnimationClipLibrary> Shared = new(() => new AnimationClipLibrary(All()));

    /// <summary>The clips by name, plus the graph's placeholder defaults.</summary>
    public static AnimationClipLibrary Library => Shared.Value;

    /// <summary>The clip of that name, or null.</summary>
    public static AnimationClip? Get(string name) => Library.TryGet(name, out var clip) ? clip : null;

    /// <summary>
    /// Placeholder names such as "shot" are found as well as authored ones, because All puts both
    /// in the library.
    /// </summary>
    public static bool Contains(string name) => Library.TryGet(name, out _);

    /// <summary>Every event name any clip raises.</summary>
    public static IReadOnlyCollection<string> EventNames => SharedEventNames.Value;

    /// <summary>
    /// Reads the finished library, so the first use of EventNames also builds the clips if nothing
    /// has yet. Placeholder clips repeat the events of the clips they stand on, which Distinct
    /// removes, and the ordinal sort gives the same order in every culture.
    /// </summary>
    private static readonly Lazy<string[]> SharedEventNames =
        new(() => [.. Library.Clips.SelectMany(c => c.Events).Select(e => e.Name).Distinct().Order(StringComparer.Ordinal)]);

    /// <summary>
    /// Yields the authored clips first, then one renamed clip for each placeholder: "shot" gets the
    /// tracks and events of "JumpShot", for example.
    /// </summary>
    private static IEnumerable<AnimationClip> All()
    {
        // The list keeps the iterator from running twice, since the clips are needed both for
        // yielding and for the lookup by name.
        var authored = Authored().ToList();
        foreach (var clip in authored) yield return clip;
        // Two authored clips with one name throw here, and a placeholder whose fallback was
        // renamed or removed throws at the lookup below. Either one fails the building of the
        // whole library.
        var byName = authored.ToDictionary(c => c.Name);
        foreach (var (placeholder, fallback) in CharacterControllerGraph.PlaceholderDefaults)
            yield return Renamed(byName[fallback], placeholder);
    }

    /// <summary>
    /// Reuses the tracks and events already built, so a placeholder has the same length, looping
    /// and event moments as its authored clip and differs only in name.
    /// </summary>
    private static AnimationClip Renamed(AnimationClip clip, string name) => new(name, clip.Length, clip.Loop)
    {
        TransformTracks = clip.TransformTracks,
        Events = clip.Events,
    };

    // ---- poses ----

    private static readonly CharacterPose Rest = new();
    /// <summary>
    /// Each pose starts from an earlier one, so the order of these fields counts: Rest must stay
    /// above Stand, and Ready above BallAtChest. The code also relies on the pose methods returning
    /// a new pose and leaving their source unchanged, because these fields are reused in many
    /// clips.
    /// </summary>
    private static readonly CharacterPose Stand = Rest.Arms(2f, 8f, -12f).Legs(-6f, 10f);
    /// <summary>
    /// Angles are in degrees. A negative thigh or arm angle swings the limb forward, so an arm near
    /// −90 points ahead and one near −180 points overhead, while a positive shin angle folds the
    /// knee.
    /// </summary>
    private static readonly CharacterPose Ready = Rest.Spine(12f).Chest(6f).Head(-14f).Legs(-30f, 52f).Arms(-28f, 16f, -55f);
    private static readonly CharacterPose Crouch = Rest.Spine(20f).Chest(8f).Head(-20f).Legs(-55f, 95f).Arms(-35f, 10f, -70f);
    private static readonly CharacterPose BallAtChest = Ready.ArmR(-55f, 8f, -105f).ArmL(-55f, 6f, -100f, -20f);
    private static readonly CharacterPose LyingBack = Rest.Hip(-82f).Head(25f).Legs(-15f, 25f).Arms(-20f, 45f, -30f).At(0.16f);
    private static readonly CharacterPose SittingUp = Rest.Hip(-35f).Spine(20f).Head(5f).Legs(-70f, 80f).Arms(20f, 30f, -10f).At(0.2f);
    private static readonly CharacterPose Kneeling = Rest.Spine(15f).Head(-5f).LegL(-85f, 90f).LegR(-5f, 100f).Arms(-30f, 15f, -40f).At(0.52f);
    private static readonly CharacterPose HandsAndKnees = Rest.Hip(55f).Head(-40f).Legs(-95f, 100f).Arms(-90f, 10f, 0f).At(0.5f);

    /// <summary>
    /// The time is a fraction of the clip from 0 to 1, not seconds; Clip multiplies it by the
    /// length. Changing a clip's length therefore stretches its keys and events together.
    /// </summary>
    private static (float At, CharacterPose Pose) K(float at, CharacterPose pose) => (at, pose);

    private static ClipEvent E(float at, string name) => new(at, name);

    /// <summary>
    /// Names yielded here have to be unique and to include every fallback in the graph's
    /// PlaceholderDefaults. Looping clips end on the pose they start with, so that the wrap from 1
    /// to 0 shows no jump.
    /// </summary>
    private static IEnumerable<AnimationClip> Authored()
    {
        // Locomotion.
        yield return Clip("Idle", 2f, true,
            [K(0f, Stand), K(0.5f, Stand.Chest(3f).Arms(0f, 10f, -16f)), K(1f, Stand)]);
        var dribbleHigh = Ready.ArmR(-38f, 10f, -50f).ArmL(-45f, 22f, -70f, -10f);
        var dribbleLow = Ready.Jump(-0.03f).ArmR(-22f, 10f, 8f).ArmL(-45f, 22f, -70f, -10f).Ball(0.78f);
        // The bounce event shares its fraction with the low key, 0.45 × 0.8 = 0.36 s, so it is
        // raised when the ball is at its lowest.
        yield return Clip("IdleDribble", 0.8f, true,
            [K(0f, dribbleHigh), K(0.45f, dribbleLow), K(1f, dribbleHigh)], E(0.45f, "BallHitGround"));
        yield return Clip("Run", 0.7f, true, Stride(RunArms, 1f), E(0.25f, "FootStep"), E(0.75f, "FootStep"));
        yield return Clip("RunDribble", 0.7f, true, Stride(DribbleArms, 1f),
            E(0.25f, "FootStep"), E(0.5f, "BallHitGround"), E(0.75f, "FootStep"));

        // Knock-downs.
        yield return Clip("FallBack", 1.6f, false,
            [K(0f, Ready), K(0.15f, Stand.Hip(-25f).Arms(-70f, 35f, -20f).LegL(-35f, 20f)), K(0.35f, LyingBack),
             K(0.55f, LyingBack.Head(15f)), K(0.72f, SittingUp), K(0.86f, Kneeling), K(1f, Stand)],
            E(0.35f, "PlayerHitGround"));
        // HandsAndKnees is keyed at both 0.4 and 0.6 to hold the body on the floor before it
        // rises. The ground event sits on the first of the two, at 0.48 s.
        yield return Clip("StealFall", 1.2f, false,
            [K(0f, Ready), K(0.2f, Ready.Hip(30f).LegL(-60f, 40f).LegR(20f, 30f).Arms(-80f, 10f, -10f)), K(0.4f, HandsAndKnees),
             K(0.6f, HandsAndKnees), K(0.8f, Kneeling), K(1f, Stand)],
            E(0.4f, "PlayerHitGround"));
        // The steal attempt is raised on the key of the furthest reach, 0.45 × 0.8 = 0.36 s into
        // the clip.
        yield return Clip("StealReach", 0.8f, false,
            [K(0f, Ready), K(0.1f, Ready.LegL(-45f, 55f).LegR(10f, 35f)),
             K(0.45f, Ready.Spine(32f).Head(-28f).LegL(-60f, 75f).LegR(25f, 25f).ArmR(-78f, 8f, -5f, 10f).ArmL(10f, 25f, -40f)),
             K(0.7f, Ready.LegL(-40f, 60f)), K(1f, Ready)],
            E(0.1f, "Squeaky"), E(0.45f, "TryingToStealBall"));

        // Block.
        var armsOverhead = Rest.Spine(-4f).Head(-8f).Legs(-12f, 25f).Arms(-172f, 12f, -8f);
        // The top of the jump and its event share 0.45. Ready is keyed at 0.95 as well as 1, so
        // the body is already standing when BlockJumpDone is raised.
        yield return Clip("BlockJump", 1f, false,
            [K(0f, Ready), K(0.2f, Crouch.Arms(-50f, 20f, -60f)), K(0.45f, armsOverhead.Jump(0.6f)),
             K(0.62f, armsOverhead.Jump(0.45f).Legs(-30f, 55f)), K(0.8f, Crouch), K(0.95f, Ready), K(1f, Ready)],
            E(0.45f, "BlockJump"), E(0.95f, "BlockJumpDone"));
        // Starts in the air with the arms up, close to the top pose of BlockJump, so that it can
        // follow on from that jump. It raises BlockJumpDone itself, at 0.9 × 0.55 = 0.495 s.
        yield return Clip("BlockSwat", 0.55f, false,
            [K(0f, armsOverhead.Jump(0.55f)), K(0.35f, armsOverhead.Jump(0.45f).Spine(15f).ArmR(-85f, 10f, -5f)),
             K(0.75f, Crouch), K(1f, Ready)],
            E(0.9f, "BlockJumpDone"));

        // After a score.
        var slump = Rest.Spine(10f).Chest(8f).Head(25f);
        yield return Clip("CornerWalk", 1.1f, true, Walk(slump.Arms(5f, 6f, -8f), 0.6f), E(0.3f, "FootStep"), E(0.8f, "FootStep"));
        yield return Clip("CornerWalkSlow", 1.4f, true, Walk(slump.Head(32f).Arms(10f, 40f, -120f), 0.45f), E(0.3f, "FootStep"), E(0.8f, "FootStep"));
        var fistUp = Stand.Chest(-6f).Head(-10f).ArmR(-165f, 15f, -15f).ArmL(-30f, 20f, -110f);
        var fistDown = Stand.Legs(-25f, 45f).ArmR(-60f, 15f, -120f).ArmL(-30f, 20f, -110f);
        yield return Clip("CelebrateFist", 2.4f, false,
            [K(0f, Stand), K(0.1f, fistDown), K(0.2f, fistUp.Jump(0.25f)), K(0.32f, fistDown), K(0.45f, fistUp.Jump(0.3f)),
             K(0.58f, fistDown), K(0.7f, fistUp.Jump(0.35f)), K(0.85f, fistUp), K(1f, Stand)]);
        var swayLeft = Stand.Legs(-20f, 35f).Hip(0f, 0f, 8f).Chest(0f, 15f, -10f).Arms(-100f, 50f, -60f);
        var swayRight = Stand.Legs(-20f, 35f).Hip(0f, 0f, -8f).Chest(0f, -15f, 10f).Arms(-100f, 50f, -60f).ArmR(-160f, 20f, -20f);
        yield return Clip("CelebrateDance", 2.8f, false,
            [K(0f, Stand), K(0.12f, swayLeft), K(0.25f, swayRight), K(0.37f, swayLeft), K(0.5f, swayRight),
             K(0.62f, swayLeft), K(0.75f, swayRight), K(0.87f, swayLeft.Jump(0.2f)), K(1f, Stand)]);
        yield return Clip("CelebrateRunArms", 0.8f, true, Stride((_, _) => Rest.Chest(-8f).Head(-12f).Arms(-35f, 72f, -40f), 0.9f), E(0.3f, "FootStep"), E(0.8f, "FootStep"));
        yield return Clip("CelebrateRunPoint", 0.8f, true,
            Stride((forward, pose) => RunArms(forward, pose).ArmR(-165f, 10f, -5f).Head(-20f), 0.9f), E(0.3f, "FootStep"), E(0.8f, "FootStep"));

        // Effects.
        var shockA = Stand.Arms(-40f, 70f, -10f).Spine(-10f).Head(-20f).Legs(-15f, 20f);
        var shockB = Stand.Arms(-60f, 50f, -40f).Spine(8f).Head(10f).Legs(-25f, 40f);
        // The two shock poses alternate every 0.05 of the clip, which is 0.1 s at this length. The
        // fall to the knees at 0.5 carries the ground event, and the same pose at 0.7 holds it for
        // 0.4 s.
        yield return Clip("Electrocuted", 2f, false,
            [K(0f, Stand), K(0.05f, shockA), K(0.1f, shockB), K(0.15f, shockA), K(0.2f, shockB), K(0.25f, shockA), K(0.3f, shockB),
             K(0.35f, shockA), K(0.5f, Kneeling.Head(30f)), K(0.7f, Kneeling.Head(30f)), K(0.85f, Kneeling), K(1f, Stand)],
            E(0.5f, "PlayerHitGround"));
        yield return Clip("BlownUp", 2.2f, false,
            [K(0f, Stand), K(0.15f, Rest.Hip(-45f).Arms(-150f, 60f, -20f).Legs(-60f, 70f).Jump(0.9f)), K(0.4f, LyingBack),
             K(0.65f, LyingBack.Arms(-10f, 70f, -20f)), K(0.78f, SittingUp), K(0.9f, Kneeling), K(1f, Stand)],
            E(0.4f, "PlayerHitGround"));

        // Shots.
        yield return Clip("JumpShot", 1.2f, false, JumpShot(0.5f), E(0.3f, "ShootJump"), E(0.5f, "ShootStart"), E(0.55f, "Shoot"));
        // Has the same key times as JumpShot but a lower lift and its own event moments: Shoot
        // comes at 0.57 × 1.3 = 0.741 s, just after the release key at 0.55.
        yield return Clip("SetShot", 1.3f, false, JumpShot(0.28f), E(0.35f, "ShootJump"), E(0.52f, "ShootStart"), E(0.57f, "Shoot"));
        // Three zones by two sides give six clips, from DoubleClutch2L to DoubleClutch5R. The
        // graph names 3L and 3R as defaults for its side shots, so those two names must keep
        // coming out of this loop.
        foreach (var (zone, lean) in (ValueTuple<string, float>[])[("2", 10f), ("3", 0f), ("5", -14f)])
        foreach (var (side, sign) in (ValueTuple<string, float>[])[("L", -1f), ("R", 1f)])
            yield return Clip($"DoubleClutch{zone}{side}", 1.5f, false, DoubleClutch(sign, lean),
                E(0.25f, "ShootJump"), E(0.62f, "ShootStart"), E(0.66f, "Shoot"));

        // Dunks: the gameplay lifts the body to the rim; the clip gathers, slams, hangs and lands.
        var gather = Crouch.ArmR(-60f, 5f, -100f).ArmL(-60f, 5f, -100f, -20f);
        var ballOverhead = Rest.Spine(-6f).Legs(-40f, 70f).Arms(-175f, 8f, -30f).Jump(0.3f);
        var slam = Rest.Spine(18f).Head(-15f).Legs(-30f, 60f).Arms(-120f, 8f, -10f).Jump(0.3f);
        var hang = Rest.Spine(-5f).Head(-10f).Legs(-25f, 70f).Arms(-178f, 10f, 0f).Jump(0.3f);
        // The ball leaves on the slam key at 0.5. The hang is keyed twice, and DunkToGround waits
        // for the second, at 0.68 × 1.6 = 1.088 s, so the hold on the rim is over before the drop
        // begins.
        yield return Clip("DunkTwoHand", 1.6f, false,
            [K(0f, Ready), K(0.2f, gather), K(0.38f, ballOverhead), K(0.5f, slam), K(0.6f, hang), K(0.68f, hang), K(0.85f, Crouch), K(1f, Stand)],
            E(0.5f, "DunkReleaseBall"), E(0.68f, "DunkToGround"));
        // The right arm's angle climbs through 30, 120 and 190 over three keys to draw the
        // windmill's circle before the slam.
        yield return Clip("DunkWindmill", 1.8f, false,
            [K(0f, Ready), K(0.15f, gather), K(0.28f, ballOverhead.ArmR(30f, 10f, -5f).ArmL(-120f, 20f, -30f)),
             K(0.4f, ballOverhead.ArmR(120f, 15f, 0f).ArmL(-140f, 20f, -20f)), K(0.5f, ballOverhead.ArmR(190f, 10f, 0f)),
             K(0.55f, slam), K(0.62f, hang), K(0.7f, hang), K(0.86f, Crouch), K(1f, Stand)],
            E(0.55f, "DunkReleaseBall"), E(0.7f, "DunkToGround"));
        var reverse = Rest.Spine(-18f).Head(-25f).Legs(-40f, 70f).Arms(-200f, 8f, -20f).Jump(0.3f);
        yield return Clip("DunkUnderHoop", 1.4f, false,
            [K(0f, Ready), K(0.2f, gather), K(0.35f, reverse), K(0.45f, reverse.Arms(-165f, 8f, -5f)), K(0.55f, hang),
             K(0.65f, hang), K(0.82f, Crouch), K(1f, Stand)],
            E(0.45f, "DunkReleaseBall"), E(0.65f, "DunkToGround"));

        yield return Clip("SkillCast", 1.2f, false,
            [K(0f, Ready), K(0.3f, Crouch.Arms(-60f, 30f, -130f)), K(0.5f, Ready.Spine(5f).Chest(-8f).Arms(-90f, 10f, 0f).LegL(-45f, 40f)),
             K(0.7f, Ready.Arms(-90f, 10f, 0f).LegL(-45f, 40f)), K(1f, Stand)],
            E(0.5f, "UseSkill"));

        // End of the match and the menus.
        var armsV = Stand.Chest(-8f).Head(-10f).Arms(-165f, 30f, -5f);
        yield return Clip("WinArmsUp", 2f, true, [K(0f, armsV), K(0.25f, armsV.Jump(0.22f)), K(0.5f, armsV), K(0.75f, armsV.Jump(0.22f)), K(1f, armsV)]);
        var point = Stand.Chest(-8f, 15f).ArmR(-105f, 20f, -5f).ArmL(10f, 35f, -115f);
        yield return Clip("WinPoint", 2f, true, [K(0f, point), K(0.5f, point.Chest(-8f, -10f).ArmR(-105f, -5f, -5f)), K(1f, point)]);
        var headDown = Rest.Spine(12f).Chest(14f).Head(35f).Arms(8f, 4f, -5f).Legs(-4f, 8f);
        yield return Clip("LoseHeadDown", 2f, true, [K(0f, headDown), K(0.5f, headDown.Head(40f, 15f)), K(1f, headDown)]);
        var kneel = Kneeling.Spine(25f).Head(30f).ArmR(-60f, 10f, -120f).ArmL(-40f, 10f, -40f);
        yield return Clip("LoseKneel", 2f, true, [K(0f, kneel), K(0.5f, kneel.Head(38f)), K(1f, kneel)]);
        var ballOnHip = Stand.ArmR(5f, 35f, -95f).ArmL(0f, 10f, -10f).LegL(-10f, 12f, 8f);
        yield return Clip("MenuPose0", 2f, true, [K(0f, ballOnHip), K(0.5f, ballOnHip.Chest(2f, 6f)), K(1f, ballOnHip)]);
        var armsCrossed = Stand.Head(-6f).ArmR(-40f, 5f, -120f, 35f).ArmL(-40f, 5f, -120f, 35f).LegR(-8f, 10f, 10f);
        yield return Clip("MenuPose1", 2f, true, [K(0f, armsCrossed), K(0.5f, armsCrossed.Chest(3f)), K(1f, armsCrossed)]);
    }

    // ---- clip families ----

    /// <summary>Arm swing of a sprint: the arm opposite the forward leg comes through.</summary>
    private static CharacterPose RunArms(float leftLegForward, CharacterPose pose) =>
        pose.ArmL(45f * leftLegForward, 10f, -85f).ArmR(-45f * leftLegForward, 10f, -85f);

    /// <summary>The right hand pumps the ball to the floor at mid-stride while the left arm swings.</summary>
    private static CharacterPose DribbleArms(float leftLegForward, CharacterPose pose)
    {
        // An exact float comparison works because Stride passes only the literals 1, −1 and 0; a
        // blended value would need a tolerance.
        var pumped = leftLegForward == 0f;
        var withLeft = pose.ArmL(35f * leftLegForward, 14f, -80f);
        return pumped
            ? withLeft.ArmR(-25f, 10f, 10f).Ball(0.8f)
            : withLeft.ArmR(-40f, 10f, -55f);
    }

    /// <summary>
    /// A running stride over one loop: left foot down at a quarter, knees driving through at the half, right
    /// foot down at three quarters. <paramref name="arms"/> poses the arms from how far the left leg is forward
    /// (1 forward, −1 back, 0 passing).
    /// </summary>
    private static (float, CharacterPose)[] Stride(Func<float, CharacterPose, CharacterPose> arms, float amplitude)
    {
        // Amplitude scales the thighs but not the shins or the lift. Whatever pose the arms
        // function returns becomes the key itself, legs included.
        var body = Rest.Spine(14f).Head(-12f);
        CharacterPose Phase(float leftThigh, float leftShin, float rightThigh, float rightShin, float leftForward, float lift) =>
            arms(leftForward, body.LegL(leftThigh * amplitude, leftShin).LegR(rightThigh * amplitude, rightShin).Jump(lift));
        var leftDown = Phase(-32f, 15f, 28f, 65f, 1f, 0f);
        var leftDrive = Phase(6f, 25f, -50f, 95f, 0f, 0.05f);
        var rightDown = Phase(28f, 65f, -32f, 15f, -1f, 0f);
        var rightDrive = Phase(-50f, 95f, 6f, 25f, 0f, 0.05f);
        // The same right-drive pose is used at 0 and 1 to close the loop.
        return [K(0f, rightDrive), K(0.25f, leftDown), K(0.5f, leftDrive), K(0.75f, rightDown), K(1f, rightDrive)];
    }

    /// <summary>A trudging walk over one loop, feet down at 0.3 and 0.8.</summary>
    private static (float, CharacterPose)[] Walk(CharacterPose body, float amplitude)
    {
        // Only the thigh swing is scaled: at 0.6, the −30 of the leading leg becomes −18, while
        // the knee angles stay as given.
        CharacterPose Phase(float left, float right, float leftKnee, float rightKnee) =>
            body.LegL(left * amplitude, leftKnee).LegR(right * amplitude, rightKnee);
        return [K(0f, Phase(5f, -5f, 30f, 10f)), K(0.3f, Phase(-30f, 25f, 8f, 20f)), K(0.55f, Phase(-5f, 5f, 10f, 30f)),
                K(0.8f, Phase(25f, -30f, 20f, 8f)), K(1f, Phase(5f, -5f, 30f, 10f))];
    }

    /// <summary>Dip, rise with the ball set over the forehead, flick at the release, follow through, land.</summary>
    private static (float, CharacterPose)[] JumpShot(float lift)
    {
        var dip = Crouch.ArmR(-70f, 8f, -110f).ArmL(-65f, 6f, -100f, -20f);
        // The set pose asks for 80% of the lift, 0.4 when the lift is 0.5, so the body is still
        // rising as it reaches the release pose.
        var set = Rest.Spine(-3f).Head(-12f).Legs(-10f, 25f).ArmR(-150f, 10f, -85f).ArmL(-140f, 12f, -70f, -15f).Jump(lift * 0.8f);
        var release = Rest.Spine(-3f).Head(-15f).Legs(-8f, 30f).ArmR(-168f, 8f, -8f).ArmL(-150f, 18f, -40f).Jump(lift);
        var follow = release.Jump(lift * 0.6f).Legs(-20f, 45f);
        return [K(0f, BallAtChest), K(0.2f, dip), K(0.3f, set.Jump(0.05f)), K(0.45f, set), K(0.55f, release), K(0.7f, follow),
                K(0.85f, Crouch.Arms(-60f, 15f, -20f)), K(1f, Stand)];
    }

    /// <summary>
    /// The double clutch: up with the ball, pulled down to the hip on <paramref name="side"/> (−1 left) past the
    /// block, brought up again on the other side and released late; <paramref name="lean"/> tilts the whole
    /// move forward (a drive) or back (a fade-away).
    /// </summary>
    private static (float, CharacterPose)[] DoubleClutch(float side, float lean)
    {
        var rise = Rest.Spine(lean).Legs(-35f, 60f).ArmR(-120f, 10f, -70f).ArmL(-115f, 10f, -70f, -15f).Jump(0.35f);
        // Side mirrors the twist. For −1 the spine turns −30 and the head +20 against it, the
        // right arm's second angle becomes −10 and the left arm's 30; for 1 the signs and the two
        // arm values swap.
        var tuck = Rest.Spine(lean + 12f, 30f * side).Chest(8f, 10f * side).Head(-15f, -20f * side).Legs(-55f, 90f)
            .ArmR(-35f, 10f + 20f * side, -80f).ArmL(-30f, 10f - 20f * side, -80f).Jump(0.6f);
        // The spine's turn changes sign here, from 30 × side to −25 × side, and that moves the
        // ball across to the other side.
        var lift = Rest.Spine(lean - 4f, -25f * side).Head(-12f, 15f * side).Legs(-30f, 60f)
            .ArmR(-150f, 15f, -60f).ArmL(-140f, 15f, -50f).Jump(0.55f);
        var release = Rest.Spine(lean - 4f, -15f * side).Head(-12f).Legs(-20f, 45f).ArmR(-168f, 10f, -8f).ArmL(-150f, 20f, -40f).Jump(0.45f);
        // The lift peaks in the tuck at 0.42, so the release at 0.66 comes on the way down.
        return [K(0f, BallAtChest), K(0.15f, Crouch.ArmR(-70f, 8f, -110f).ArmL(-65f, 6f, -100f)), K(0.25f, rise),
                K(0.42f, tuck), K(0.55f, lift), K(0.66f, release), K(0.8f, release.Jump(0.2f)), K(0.9f, Crouch), K(1f, Stand)];
    }

    // ---- building ----

    private static AnimationClip Clip(string name, float length, bool loop, (float At, CharacterPose Pose)[] keys, params ClipEvent[] events)
    {
        // Keys must be given in rising time order, as nothing here sorts them.
        var clip = new AnimationClip(name, length, loop);
        // A bone set in any key gets a track with a value at every key, including keys whose pose
        // does not mention it. Bones that no key sets get no rotation track.
        var bones = keys.SelectMany(k => k.Pose.Joints.Keys).Distinct().Order(StringComparer.Ordinal);
        foreach (var bone in bones)
            clip.TransformTracks.Add(new TransformTrack(HumanoidSkeleton.PathOf(bone), TransformProperty.LocalRotation,
                [.. keys.Select(k => new VectorKey(k.At * length, k.Pose.Joint(bone)))]));
        // Only the height changes; x and z stay 0, so no clip carries the body across the court.
        clip.TransformTracks.Add(new TransformTrack(HumanoidSkeleton.PathOf(HumanoidSkeleton.Pelvis), TransformProperty.LocalPosition,
            [.. keys.Select(k => new VectorKey(k.At * length, new Vector3(0f, HipHeight(k.Pose), 0f)))]));
        // Written for every clip, dribbling or not, so each clip states where the held ball sits.
        // The drop is negated because it is measured downwards.
        clip.TransformTracks.Add(new TransformTrack(BallHolderPath, TransformProperty.LocalPosition,
            [.. keys.Select(k => new VectorKey(k.At * length, new Vector3(0f, -k.Pose.BallDrop, 0.02f)))]));
        foreach (var e in events) clip.AddEvent(e.At * length, e.Name);
        return clip;
    }

    /// <summary>The hip stands as high as the straighter leg reaches, unless the pose says otherwise.</summary>
    private static float HipHeight(CharacterPose pose)
    {
        // A pose with a height of its own skips the leg calculation, which only suits a body
        // carried on its feet. The lift is added in both cases.
        if (pose.Height is { } height) return height + pose.Lift;
        // The longer reach wins, so one raised knee does not sink the body. In Crouch both legs
        // reach about 0.611, which puts the hip at 1.007 − (0.912 − 0.611) ≈ 0.706.
        var reach = MathF.Max(LegReach(pose, HumanoidSkeleton.ThighLeft, HumanoidSkeleton.ShinLeft), LegReach(pose, HumanoidSkeleton.ThighRight, HumanoidSkeleton.ShinRight));
        return RestHip - (2f * LegSegment - reach) + pose.Lift;
    }

    /// <summary>
    /// Vertical distance from hip to ankle. The shin's angle is relative to the thigh, so its slope
    /// is the sum of both: −55 and 95 give 0.456 × (cos 55° + cos 40°) ≈ 0.611. Only the X angle
    /// counts; sideways spread is ignored.
    /// </summary>
    private static float LegReach(CharacterPose pose, string thigh, string shin)
    {
        var hip = pose.Joint(thigh).X * Mathx.Deg2Rad;
        var knee = pose.Joint(shin).X * Mathx.Deg2Rad;
        return LegSegment * (MathF.Cos(hip) + MathF.Cos(hip + knee));
    }
}
