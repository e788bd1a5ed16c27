using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>
/// Shakes its own object (put it on a child of the camera rig) by offsetting its local position, and
/// optionally its rotation, around a rest pose that it restores exactly when the shaking is over.
/// </summary>
/// <remarks>
/// Shakes fade out over their duration. Overlapping shakes do not add up: the strongest one at each
/// moment sets the amplitude and the frequency. Runs in LateUpdate, in scaled time unless
/// <see cref="UseUnscaledTime"/>. Code that moves the object while it shakes sets a new rest pose.
/// </remarks>
public sealed class CameraShake : Component
{
    /// <summary>Shakes running at once; a new one beyond this replaces the weakest if it is stronger.</summary>
    public const int MaxShakes = 8;

    private readonly ShakeState[] _shakes = new ShakeState[MaxShakes];
    private int _count;
    private float _phase;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _appliedPosition;
    private Quaternion _appliedRotation;
    private bool _shaking;

    /// <summary>Degrees of rotation per unit of magnitude; 0 shakes the position only.</summary>
    public float RotationPerMagnitude { get; set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsShaking => _count > 0;

    /// <summary>Amplitude of the strongest running shake now, in metres.</summary>
    public float CurrentMagnitude { get; private set; }

    /// <summary>
    /// Starts a shake of <paramref name="magnitude"/> metres that fades out over <paramref name="duration"/>
    /// seconds, trembling <paramref name="frequency"/> times a second. Non-positive or non-finite values are refused.
    /// </summary>
    public void Shake(float duration, float magnitude, float frequency = 25f)
    {
        if (!(float.IsFinite(duration) && float.IsFinite(magnitude) && float.IsFinite(frequency)) ||
            duration <= 0f || magnitude <= 0f || frequency <= 0f)
        {
            Log.Warning($"{this}: shake ({duration} s, {magnitude}, {frequency} Hz) refused.");
            return;
        }
        var shake = new ShakeState(duration, magnitude, frequency, 0f);
        if (_count < MaxShakes)
        {
            _shakes[_count++] = shake;
            return;
        }
        var weakest = 0;
        for (var i = 1; i < _count; i++)
        {
            if (_shakes[i].Strength < _shakes[weakest].Strength) weakest = i;
        }
        if (_shakes[weakest].Strength < magnitude) _shakes[weakest] = shake;
    }

    /// <summary>Ends every shake and puts the object back at its rest pose now.</summary>
    public void StopShaking()
    {
        _count = 0;
        CurrentMagnitude = 0f;
        Restore();
    }

    protected internal override void LateUpdate()
    {
        if (_count == 0) return;
        var delta = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        TakeRestPose();

        var strongest = -1;
        var i = 0;
        while (i < _count)
        {
            ref var shake = ref _shakes[i];
            shake.Elapsed += delta;
            if (shake.Elapsed >= shake.Duration)
            {
                shake = _shakes[--_count];
                continue;
            }
            if (strongest < 0 || shake.Strength > _shakes[strongest].Strength) strongest = i;
            i++;
        }
        if (strongest < 0)
        {
            StopShaking();
            return;
        }

        var current = _shakes[strongest];
        CurrentMagnitude = current.Strength;
        _phase += current.Frequency * delta;
        var offset = new Vector3(Wobble(_phase, 0f), Wobble(_phase, 1.7f), Wobble(_phase, 3.1f) * 0.5f) * CurrentMagnitude;
        Transform.LocalPosition = _restPosition + offset;
        _appliedPosition = Transform.LocalPosition;
        if (RotationPerMagnitude != 0f)
        {
            var degrees = RotationPerMagnitude * CurrentMagnitude;
            Transform.LocalRotation = _restRotation * Mathx.Euler(Wobble(_phase, 4.3f) * degrees, Wobble(_phase, 5.9f) * degrees, Wobble(_phase, 7.1f) * degrees);
            // Read back: the transform normalises what it is given.
            _appliedRotation = Transform.LocalRotation;
        }
    }

    protected internal override void OnDisable() => StopShaking();

    /// <summary>Remembers the pose to come back to, unless it is the one this shake itself put there.</summary>
    private void TakeRestPose()
    {
        var position = Transform.LocalPosition;
        var rotation = Transform.LocalRotation;
        if (!_shaking || position != _appliedPosition) _restPosition = position;
        if (!_shaking || (RotationPerMagnitude != 0f && rotation != _appliedRotation)) _restRotation = rotation;
        if (!_shaking) _appliedRotation = rotation;
        _shaking = true;
    }

    private void Restore()
    {
        if (!_shaking) return;
        _shaking = false;
        if (Transform.LocalPosition == _appliedPosition) Transform.LocalPosition = _restPosition;
        if (Transform.LocalRotation == _appliedRotation) Transform.LocalRotation = _restRotation;
    }

    /// <summary>A smooth, irregular tremble in −1..1: two sines at an awkward ratio, shifted per axis.</summary>
    private static float Wobble(float phase, float shift) =>
        0.6f * MathF.Sin(MathF.Tau * phase + shift) + 0.4f * MathF.Sin(MathF.Tau * 1.73f * phase + 2.3f * shift);

    private struct ShakeState(float duration, float magnitude, float frequency, float elapsed)
    {
        public readonly float Duration = duration;
        public readonly float Magnitude = magnitude;
        public readonly float Frequency = frequency;
        public float Elapsed = elapsed;

        /// <summary>Fades with the square of the time left, so the end is soft.</summary>
        public readonly float Strength
        {
            get
            {
                var left = 1f - Elapsed / Duration;
                return Magnitude * left * left;
            }
        }
    }
}
