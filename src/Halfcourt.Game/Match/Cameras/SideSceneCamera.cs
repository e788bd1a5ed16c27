using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>
/// The side scenes' camera (the gacha show, the flick machine): a glide in from behind at start, a look that
/// leans toward a followed object or sways idly, and zoom, shake and tilt effects laid over its resting pose.
/// </summary>
/// <remarks>
/// The effects are offsets from the resting pose rather than moves of it, so overlapping ones (a shake during a
/// zoom) always settle back exactly where the camera rests. Runs in scaled game time, in <c>LateUpdate</c>,
/// after whatever it follows has moved.
/// </remarks>
public abstract class SideSceneCamera : Component
{
    public const float LookAhead = 10f;

    public float targetWeight = 0.9f;
    public float lookSmoothSpeed = 2f;
    public float zoomDuration = 1.5f;
    public float zoomBackDistance = 3f;
    public float idleVerticalAmplitude = 0.6f;
    public float idleHorizontalAmplitude = 0.1f;
    public float idleBouncePeriod = 2f;
    public float idleHorizontalSpeed = 0.5f;

    /// <summary>What the look leans toward (a held or flying ball); none sways idly.</summary>
    public Transform? targetObject;

    public Vector3 initialLookPoint;
    /// <summary>The resting position the effects return to.</summary>
    public Vector3 originalCamPosition;
    /// <summary>The resting look, before the score tilt.</summary>
    public Quaternion originalRotation = Quaternion.Identity;

    private Vector3 _zoomInFrom;
    private Vector3 _zoomInTo;
    private float _zoomInTime = -1f;

    private Glide? _glide;
    private Pulse? _zoom;
    private Pulse? _tilt;
    private Pulse? _shake;

    protected override void Start()
    {
        initialLookPoint = Transform.Position + Transform.Forward * LookAhead;
        originalRotation = Transform.Rotation;
        _zoomInTo = Transform.Position;
        _zoomInFrom = _zoomInTo - Transform.Forward * zoomBackDistance;
        originalCamPosition = _zoomInFrom;
        _zoomInTime = 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        AdvanceZoomIn(dt);
        AdvanceGlide(dt);
        var desired = Mathx.LookRotation(LookPoint(Engine.Time.GameTime) - originalCamPosition);
        originalRotation = Quaternion.Slerp(originalRotation, desired, Mathx.Clamp01(dt * lookSmoothSpeed));
        _zoom?.Advance(dt);
        _tilt?.Advance(dt);
        _shake?.Advance(dt);
        Place();
    }

    /// <summary>Out by <paramref name="amount"/> behind the camera over the first fifth, back with an ease over the rest.</summary>
    public void ZoomEffect(float amount, float duration) => _zoom = new Pulse(amount, duration);

    /// <summary>Pitches down by <paramref name="degrees"/> over the first fifth, back with an ease over the rest.</summary>
    public void ScoreTiltEffect(float degrees, float duration) => _tilt = new Pulse(degrees, duration);

    /// <summary>Jitters across the view (x and y) by up to <paramref name="magnitude"/>, dying away with an ease.</summary>
    public void ShakeCamera(float duration, float magnitude) => _shake = new Pulse(magnitude, duration);

    /// <summary>Moves the resting pose to a station over <paramref name="duration"/>: position linear, look spherical.</summary>
    public void GlideTo(Vector3 position, Quaternion rotation, float duration)
    {
        _zoomInTime = -1f;
        _glide = new Glide(originalCamPosition, originalRotation, position, rotation, duration);
    }

    /// <summary>The look point: toward the followed object by the weight, else the idle sway about the initial one.</summary>
    public Vector3 LookPoint(float time)
    {
        if (targetObject is { } target && !target.GameObject.IsDestroyed)
            return Vector3.Lerp(initialLookPoint, target.Position, Mathx.Clamp01(targetWeight));
        var period = idleBouncePeriod > 0f ? idleBouncePeriod : 1f;
        var phase = time % period / period;
        var bounce = phase < 0.5f ? MathF.Sin(phase * MathF.PI) : MathF.Cos((phase - 0.5f) * MathF.PI);
        return initialLookPoint + new Vector3(idleHorizontalAmplitude * MathF.Sin(time * idleHorizontalSpeed), idleVerticalAmplitude * bounce, 0f);
    }

    /// <summary>1 − (1 − t)³ on a clamped t.</summary>
    public static float EaseOutCubic(float t)
    {
        var rest = 1f - Mathx.Clamp01(t);
        return 1f - rest * rest * rest;
    }

    private void AdvanceZoomIn(float dt)
    {
        if (_zoomInTime < 0f) return;
        _zoomInTime += dt;
        var t = zoomDuration > 0f ? _zoomInTime / zoomDuration : 1f;
        originalCamPosition = _zoomInFrom + (_zoomInTo - _zoomInFrom) * EaseOutCubic(t);
        if (t >= 1f) _zoomInTime = -1f;
    }

    private void AdvanceGlide(float dt)
    {
        if (_glide is not { } glide) return;
        var t = glide.Advance(dt);
        originalCamPosition = Vector3.Lerp(glide.FromPosition, glide.ToPosition, t);
        var look = Quaternion.Slerp(glide.FromRotation, glide.ToRotation, t);
        originalRotation = look;
        initialLookPoint = originalCamPosition + Vector3.Transform(Vector3.UnitZ, look) * LookAhead;
        if (t >= 1f) _glide = null;
    }

    private void Place()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, originalRotation);
        var position = originalCamPosition;
        if (_zoom is { } zoom) position -= forward * zoom.Amount * zoom.Weight;
        if (_shake is { } shake && shake.Running)
        {
            var jitter = Engine.Random.InsideUnitCircle() * shake.Amount * (1f - EaseOutCubic(shake.Fraction));
            position += new Vector3(jitter.X, jitter.Y, 0f);
        }
        var rotation = originalRotation;
        if (_tilt is { } tilt)
        {
            var right = Vector3.Transform(Vector3.UnitX, originalRotation);
            rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(right, PitchDownSign * tilt.Amount * tilt.Weight * MathF.PI / 180f) * originalRotation);
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (_zoom is { Running: false }) _zoom = null;
        if (_tilt is { Running: false }) _tilt = null;
        if (_shake is { Running: false }) _shake = null;
    }

    // A positive turn about the camera's right axis lifts its view in this engine's frame.
    private const float PitchDownSign = -1f;

    /// <summary>An effect's clock: a linear rise over the first fifth, an eased fall over the rest.</summary>
    private sealed class Pulse(float amount, float duration)
    {
        private float _elapsed;

        public float Amount { get; } = amount;
        public float Fraction => duration > 0f ? Mathx.Clamp01(_elapsed / duration) : 1f;
        public bool Running => _elapsed < duration;

        public float Weight
        {
            get
            {
                var t = Fraction;
                return t < 0.2f ? t / 0.2f : 1f - EaseOutCubic((t - 0.2f) / 0.8f);
            }
        }

        public void Advance(float dt) => _elapsed += dt;
    }

    private sealed class Glide(Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, float duration)
    {
        private float _elapsed;

        public Vector3 FromPosition { get; } = fromPosition;
        public Quaternion FromRotation { get; } = fromRotation;
        public Vector3 ToPosition { get; } = toPosition;
        public Quaternion ToRotation { get; } = toRotation;

        public float Advance(float dt)
        {
            _elapsed += dt;
            return duration > 0f ? Mathx.Clamp01(_elapsed / duration) : 1f;
        }
    }
}
