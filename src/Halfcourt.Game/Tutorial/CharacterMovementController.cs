/*
 * Walks the lesson's character from the stick and sets the lesson going. Awake claims the single
 * instance and looks up input, body and lesson; Start then enables the lesson and starts it.
 * Update stores the latest axes in _h and _v, and FixedUpdate turns them into a clamped step, a
 * turn and the animator's magnitude.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tutorial;

/// <summary>
/// The tutorial's own simple character: it walks where the stick points (world axes), turns toward where it goes,
/// and stands still while the lesson's praise is up. At start it shows itself in look 7 and starts the lesson.
/// </summary>
public sealed class CharacterMovementController : Component
{
    public const int TutorialLook = 7;
    public const float MoveThreshold = 0.1f;

    public static CharacterMovementController? Instance;

    public Animator animator = null!;
    public Transform ballHolder = null!;
    public HoopController hoopController = null!;
    public CharacterTypeController? characterTypeController;
    public float moveSpeed = 4.5f;
    public float rotationSpeed = 10f;

    /// <summary>Where the body may go: inside the fence.</summary>
    public Vector2 limitX = SideDrivers.CourtX;
    public Vector2 limitZ = SideDrivers.CourtZ;

    private Rigidbody? _body;
    private TutorialManager? _tutorial;
    private InputSystem _input = null!;
    private float _h;
    private float _v;

    protected override void Awake()
    {
        // A refused claim leaves before the time scale or the look is touched.
        if (!SingleInstance.Claim(ref Instance, this)) return;
        Time.TimeScale = Config.timeScale;
        _input = InputSystem.Of(Engine);
        _body = GetComponent<Rigidbody>();
        _tutorial = Engine.FindObjectOfType<TutorialManager>(includeInactive: true);
        characterTypeController?.SetCharacterWithIND(TutorialLook);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        GameObject.SetActive(true);
        if (_tutorial is null)
        {
            Log.Error("The tutorial character found no lesson to start.");
            return;
        }
        _tutorial.Enabled = true;
        _tutorial.StartTutorial();
    }

    protected override void Update()
    {
        _h = _input.GetAxis(Config.horizontal);
        _v = _input.GetAxis(Config.vertical);
    }

    protected override void FixedUpdate()
    {
        // Zeroing the magnitude matters, as the animator would otherwise keep its last walking
        // value. Without a lesson this test fails and the character simply walks.
        if (_tutorial?.tutorialUI is { FeedbackShown: true })
        {
            animator.SetFloat(Config.animatorMagnitude, 0f);
            return;
        }
        var movement = new Vector3(_h, 0f, _v);
        var length = movement.Length();
        if (length > MoveThreshold)
        {
            var dt = Time.DeltaTime;
            // Dividing by the length makes the pace independent of tilt: stick (0.3, 0.4) has
            // length 0.5 and gives direction (0.6, 0, 0.8) at full moveSpeed. The threshold keeps
            // the divisor above zero.
            var direction = movement / length;
            var next = Transform.Position + direction * (moveSpeed * dt);
            // X and Z are clamped separately, so a diagonal walk into the fence slides along it.
            Transform.Position = new Vector3(Mathx.Clamp(next.X, limitX.X, limitX.Y), next.Y, Mathx.Clamp(next.Z, limitZ.X, limitZ.Y));
            // Turns by a share of the remaining angle, 10 × 0.02 = 0.2 for a 0.02 s step; the
            // clamp prevents overshoot.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Mathx.LookRotation(direction), Mathx.Clamp01(rotationSpeed * dt));
            if (_body is { IsKinematic: false }) _body.Velocity = Vector3.Zero;
        }
        // Passes the raw stick length, so tilts too small to move still reach the animator.
        animator.SetFloat(Config.animatorMagnitude, length);
    }

    /// <summary>Turns to face a point, on the level.</summary>
    public void Face(Vector3 point)
    {
        var toward = Mathx.Flat(point - Transform.Position);
        // A point less than about 0.001 away on the level gives no usable direction, so the
        // rotation stays.
        if (toward.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(toward);
    }
}
