/*
 * Drives the camera in LateUpdate along one of two paths chosen by isInCinematic: a damped follow
 * of the targets, or a close-up held on the first one. Score starts the Cinematic sequence, which
 * waits, cuts to a random preset, counts the shared timer down and then puts the camera back at
 * the pose the follow last stored. The follow stores no pose while a close-up runs, so that pose
 * dates from before the cut. Nothing moves until a camera, a reference target and at least one
 * target are present.
 */
using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>
/// A self-contained follow camera that frames a list of targets, zooming out as they spread, with a short
/// intro; after a score it can cut to a random close-up of the first target for a while.
/// </summary>
/// <remarks>Moves after all updates. One instance per scene: a second one removes itself at creation.</remarks>
public sealed class DynamicCameraController : Component
{
    public const string CamSwitchTrigger = "CamSwitch";
    private const int CinematicPresetCount = 5;

    public static DynamicCameraController? Instance;

    public List<Transform> targets = [];
    public Transform? referenceTarget;
    public Vector3 baseOffset = new(0f, 10f, -10f);
    public float minZoomDistance = 5f;
    public float maxZoomDistance = 20f;
    public float minYOffset = 7f;
    public float maxYOffset = 18f;
    public float followInfluence = 0.2f;
    public float smoothTime = 0.3f;
    public bool playIntro = true;
    public float introZoomMultiplier = 1.5f;
    public float introDuration = 1.5f;
    public Camera? cam;
    public float defaultFOV = 60f;
    public float fovSmoothTime = 0.3f;
    public Animator? camEffectAnimator;

    private Vector3 _velocity;
    private float _fovVelocity;
    private float _introTimer;
    private Vector3 _introStartOffset;
    private bool isInCinematic;
    private float _cinematicTimer;
    private Vector3 _cinematicOffset;
    private Vector3 _followPosition;
    private Quaternion _followRotation = Quaternion.Identity;

    public bool IsInCinematic => isInCinematic;
    public bool IntroRunning => playIntro;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        // The fallback to the first target happens only here; when the list is filled later,
        // referenceTarget has to be set too, or LateUpdate keeps returning early.
        if (referenceTarget is null && targets.Count > 0) referenceTarget = targets[0];
        // With the defaults this is (0, 15, -15), which both places the camera now and anchors the
        // intro's blend in LateUpdate.
        _introStartOffset = baseOffset * introZoomMultiplier;
        cam ??= MainCameraLookup.Find(Engine);
        if (cam is null) return;
        if (referenceTarget is not null) cam.Transform.Position = referenceTarget.Position + _introStartOffset;
        cam.FieldOfView = defaultFOV;
    }

    /// <summary>Zoom between 0 (targets together) and 1 (spread to the greatest distance).</summary>
    public float ZoomAmount()
    {
        // One target has no spread, and equal limits would divide by zero below; both count as
        // fully zoomed in. With limits 5 and 20, a greatest distance of 12.5 gives 0.5.
        if (targets.Count < 2 || maxZoomDistance == minZoomDistance) return 0f;
        var greatest = 0f;
        for (var i = 0; i < targets.Count; i++)
        for (var j = i + 1; j < targets.Count; j++)
            greatest = MathF.Max(greatest, Vector3.Distance(targets[i].Position, targets[j].Position));
        return Mathx.Clamp01((greatest - minZoomDistance) / (maxZoomDistance - minZoomDistance));
    }

    /// <summary>The centre of the targets' bounding box.</summary>
    public Vector3 TargetsCentre()
    {
        // Needs at least one target, which LateUpdate checks before calling. Being a box centre
        // and not a mean, it ignores crowding: X positions 0, 0 and 10 give 5.
        var min = targets[0].Position;
        var max = min;
        foreach (var target in targets)
        {
            min = Vector3.Min(min, target.Position);
            max = Vector3.Max(max, target.Position);
        }
        return (min + max) * 0.5f;
    }

    protected override void LateUpdate()
    {
        if (cam is null || referenceTarget is null || targets.Count == 0) return;
        var dt = Time.DeltaTime;
        var camera = cam.Transform;
        if (isInCinematic)
        {
            // Returns before the field of view is damped, so the preset's value holds for the
            // whole close-up.
            var subject = targets[0].Position;
            camera.Position = Mathx.SmoothDamp(camera.Position, subject + _cinematicOffset, ref _velocity, smoothTime, dt);
            camera.Rotation = Mathx.LookRotation(subject + new Vector3(0f, 0.5f, 0f) - camera.Position);
            return;
        }
        var centre = TargetsCentre();
        var z = ZoomAmount();
        // At zoom 0.5 the defaults give a height of 7 + 0.5 * 11 = 12.5 and a depth of -10 - 2.5 =
        // -12.5, so the camera rises and backs away together.
        var offset = new Vector3(centre.X * 0.5f, minYOffset + z * (maxYOffset - minYOffset), baseOffset.Z - 5f * z);
        if (playIntro)
        {
            _introTimer += dt;
            var u = introDuration <= 0f ? 1f : Mathx.Clamp01(_introTimer / introDuration);
            // Fast at first, then slowing: halfway through the intro the blend is already 0.75 of
            // the way to the live follow offset.
            var eased = 1f - (1f - u) * (1f - u);
            offset = Vector3.Lerp(_introStartOffset, offset, eased);
            if (u >= 1f) playIntro = false;
        }
        var reference = referenceTarget.Position;
        var desired = reference + offset + followInfluence * (centre - reference);
        camera.Position = Mathx.SmoothDamp(camera.Position, desired, ref _velocity, smoothTime, dt);
        var look = reference + (centre - reference) * Mathx.Clamp01(followInfluence);
        var towards = look - camera.Position;
        // A camera sitting on the look point has no direction to turn to, so it keeps its
        // rotation. A smoothTime of zero or less turns at once.
        if (towards.LengthSquared() > 1e-8f)
            camera.Rotation = Quaternion.Slerp(camera.Rotation, Mathx.LookRotation(towards), Mathx.Clamp01(smoothTime <= 0f ? 1f : dt / smoothTime));
        cam.FieldOfView = Mathx.SmoothDamp(cam.FieldOfView, defaultFOV, ref _fovVelocity, fovSmoothTime, dt);
        _followPosition = camera.Position;
        _followRotation = camera.Rotation;
    }

    public void Score(bool player, float randomEntryDelay, float cinematicDuration)
    {
        camEffectAnimator?.SetTrigger(player ? Config.animatorPlayerGoal : Config.animatorNPCGoal);
        // Only Cinematic's loop runs this down, so the entry delay does not eat into the
        // close-up's time.
        _cinematicTimer = cinematicDuration;
        StartSequence(Cinematic(randomEntryDelay));
    }

    private IEnumerator Cinematic(float entryDelay)
    {
        yield return new WaitForSeconds(entryDelay);
        // Checked after the wait, since the targets may have changed meanwhile; DrawPresets and
        // the cut both read the first one.
        if (targets.Count == 0 || cam is null) yield break;
        isInCinematic = true;
        camEffectAnimator?.SetTrigger(CamSwitchTrigger);
        var preset = DrawPresets()[Engine.Random.Range(0, CinematicPresetCount)];
        _cinematicOffset = preset.offset;
        var subject = targets[0].Position;
        cam.Transform.Position = subject + preset.offset;
        cam.Transform.Rotation = Mathx.LookRotation(subject + new Vector3(0f, 0.5f, 0f) - cam.Transform.Position);
        cam.FieldOfView = preset.fov;
        while (_cinematicTimer > 0f)
        {
            _cinematicTimer -= Time.DeltaTime;
            yield return null;
        }
        isInCinematic = false;
        camEffectAnimator?.SetTrigger(CamSwitchTrigger);
        // The pose snaps back, but the field of view is left at the preset's value for LateUpdate
        // to ease to defaultFOV.
        cam.Transform.Position = _followPosition;
        cam.Transform.Rotation = _followRotation;
    }

    private CameraAnglePreset[] DrawPresets()
    {
        // Offsets the camera against the sign of the subject's X: a subject at X = 4 gets an
        // offset of -3 to -7, putting the camera between X = 1 and -3.
        var side = targets[0].Position.X > 0f ? -1f : 1f;
        var presets = new CameraAnglePreset[CinematicPresetCount];
        for (var i = 0; i < presets.Length; i++)
        {
            var random = Engine.Random;
            presets[i] = new CameraAnglePreset
            {
                offset = new Vector3(side * random.Range(3f, 7f), random.Range(0.5f, 2.5f), random.Range(-6f, -3f)),
                fov = random.Range(55f, 65f),
            };
        }
        return presets;
    }
}
