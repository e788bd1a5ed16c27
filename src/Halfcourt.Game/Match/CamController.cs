using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match.Cameras;

namespace Halfcourt.Game.Match;

/// <summary>
/// The match camera rig: follows a point between the player, the opponent and the ball from a fixed offset,
/// looking a little above it; during a score effect it looks at a fixed point instead. In a versus match it
/// follows the two characters' midpoint and stands back as far as it takes to keep both in the picture.
/// </summary>
/// <remarks>
/// Moves after all updates so it sees the frame's final positions. The blend factors use the physics-step
/// length, as the rig was tuned with it.
/// </remarks>
public sealed class CamController : Component
{
    /// <summary>How far from the player toward the centre of the framed box the followed point lies.</summary>
    private const float CentreWeight = 0.8f;

    public Camera? cam;
    public Transform? switchCamHolder;
    public float lookYOffset = 1f;
    public float xFollowMult = 0.5f;
    public Vector3 globaOffset;
    public float damp = 4f;
    public float santraCamdamp = 2f;
    public Vector2 limitX = new(-4f, 4f);
    public Vector2 limitZ = new(-8f, 8f);
    public Animator? cammEffectAnimator;
    public bool goalEffect;
    public Vector3 goalEffectLookAtPos;
    public Vector3 offset;
    public Vector3 targetPos;
    public bool run;
    public float currentFocal;

    /// <summary>The versus framing; null in a single-player match, whose camera never changes.</summary>
    public VersusFraming? versusFraming;

    protected override void Awake()
    {
        cam ??= GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        currentFocal = cam?.FieldOfView ?? 60f;
    }

    // Until the effects dispatcher runs the setup at scene start, the rig sets itself up.
    protected override void Start()
    {
        if (!run) Setup();
    }

    /// <summary>Takes the rig's current position as its offset from the followed point and starts following.</summary>
    public void Setup()
    {
        offset = Transform.Position;
        run = true;
        versusFraming = Versus.VersusMatch.IsOn(Engine) ? new VersusFraming() : null;
    }

    /// <summary>Looks at <paramref name="lp"/> while the score effect plays, until <see cref="StopGoalEffect"/>.</summary>
    public void GoalEffect(Vector3 lp, bool player)
    {
        goalEffectLookAtPos = lp;
        cammEffectAnimator?.SetTrigger(player ? Config.animatorPlayerGoal : Config.animatorNPCGoal);
        goalEffect = true;
    }

    public void StopGoalEffect() => goalEffect = false;

    public void StealBallEffect() => cammEffectAnimator?.SetTrigger(Config.animatorStealBall);

    protected override void LateUpdate()
    {
        if (!run) return;
        var step = Time.FixedDeltaTime;
        var two = versusFraming is null ? null : BothCharacters();
        var t = two is (var one, var other) ? VersusFraming.Midpoint(one, other) : FindCenterPoint();
        t.X = Mathx.Clamp(t.X, limitX.X, limitX.Y);
        t.Z = Mathx.Clamp(t.Z, limitZ.X, limitZ.Y);
        targetPos = t;
        var look = goalEffect ? goalEffectLookAtPos : new Vector3(t.X * xFollowMult, t.Y + lookYOffset, t.Z);
        var rig = Transform;
        var standOff = offset;
        if (versusFraming is { } framing && two is (var a, var b) && cam is not null)
            standOff *= framing.Step(cam, t + globaOffset, offset, look, a, b, Time.DeltaTime);
        rig.Position = Vector3.Lerp(rig.Position, t + standOff + globaOffset, Mathx.Clamp01(step * damp));
        var towards = look - rig.Position;
        if (towards.LengthSquared() < 1e-8f) return;
        var rate = GlobalVariables.santraCam ? santraCamdamp : damp;
        rig.Rotation = Quaternion.Slerp(rig.Rotation, Mathx.LookRotation(towards, Vector3.UnitY), Mathx.Clamp01(step * rate));
    }

    /// <summary>
    /// A point between the player and the centre of the box that holds the court origin, both characters and the
    /// ball in play; the origin, when the match is over or the player or the ball is missing.
    /// </summary>
    public Vector3 FindCenterPoint()
    {
        var player = CharacterTransform(GlobalVariables.playerManager);
        var ball = GlobalVariables.ballController as Component;
        if (GlobalVariables.gameOver || player is null || ball is null || ball.IsDestroyed) return Vector3.Zero;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        Grow(ref min, ref max, player.Position);
        if (CharacterTransform(GlobalVariables.npcManager) is { } npc) Grow(ref min, ref max, npc.Position);
        if (ball.GameObject.ActiveInHierarchy) Grow(ref min, ref max, ball.Transform.Position);
        var p = player.Position;
        return p + ((min + max) * 0.5f - p) * CentreWeight;
    }

    /// <summary>Both characters' positions while the match is on; null when either is missing.</summary>
    private static (Vector3, Vector3)? BothCharacters()
    {
        if (GlobalVariables.gameOver) return null;
        return CharacterTransform(GlobalVariables.playerManager) is { } one && CharacterTransform(GlobalVariables.npcManager) is { } two
            ? (one.Position, two.Position)
            : null;
    }

    private static Transform? CharacterTransform(Receivers.IMatchCharacter? character) => character switch
    {
        CharacterManagerSC { IsDestroyed: false } real => real.mover ?? real.Transform,
        Component { IsDestroyed: false } other => other.Transform,
        _ => null,
    };

    private static void Grow(ref Vector3 min, ref Vector3 max, Vector3 point)
    {
        min = Vector3.Min(min, point);
        max = Vector3.Max(max, point);
    }
}
