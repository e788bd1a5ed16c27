using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Effects;

/// <summary>
/// A particle emitter simulated on the CPU: a cycle of <see cref="Duration"/> seconds (looping or once)
/// emits at a rate and in bursts from its shape; particles fly with gravity, change colour and size
/// over their life and die. The renderer reads <see cref="Particles"/> with the blend and texture hints.
/// </summary>
/// <remarks>
/// Simulated by the <see cref="ParticleSimulator"/> after Update each frame. The particle buffer is
/// allocated when <see cref="MaxParticles"/> is set and reused, so running costs no allocations.
/// Deactivating the object clears it; play-on-awake systems start afresh each time they are enabled.
/// Each system draws from its own seeded random source, so effects never disturb the game's draws.
/// </remarks>
public sealed class ParticleSystem : Component
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _maxParticles = 1000;
    private int _count;
    private float _cycleTime;
    private double _rateCarry;
    private bool _playing;
    private bool _emitting;
    private float _duration = 5f;
    private GameRandom _random = new(0);
    private int? _seed;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value > 0f ? value : Refuse(value, _duration, nameof(Duration));
    }

    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Roll at birth, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Roll speed at birth, in degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life; null leaves it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (0..1); null leaves it.</summary>
    public LinearCurve? SizeOverLifetime { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts in each cycle; a burst's time lies in [0, <see cref="Duration"/>).</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Share of the earth's gravity that pulls the particles down (0 none, 1 full).</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = new();

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Runs in real time, unaffected by slow motion.</summary>
    public bool UseUnscaledTime { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>A generated texture by name (a soft dot, a star); null for plain quads.</summary>
    public string? TextureId { get; set; }

    /// <summary>
    /// Most particles alive at once; new ones are dropped while full. Setting it allocates the buffer, so an effect
    /// built with its size emits mid-match without allocating; left unset, the buffer is made at the first emission.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0) { Log.Warning($"{this}: max particles {value} refused."); return; }
            _maxParticles = value;
            if (value == _particles.Length) return;
            var resized = new Particle[value];
            _count = Math.Min(_count, value);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    /// <summary>
    /// Seed of this system's random draws; by default its scene's next effect seed, taken when it wakes, so a
    /// replayed match's effects fly as they did (an object's id depends on everything the world made before).
    /// </summary>
    public int RandomSeed
    {
        get => _seed ??= GameObject.Scene.NextEffectSeed();
        set
        {
            _seed = value;
            _random = new GameRandom(value);
        }
    }

    /// <summary>From Play until stopped, or until a cycle that does not loop has ended and its particles have died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Whether new particles are still being emitted.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Playing or with particles left.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>The live particles, in the simulation space; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Where a particle is in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(particle.Position) : particle.Position;

    /// <summary>Starts a new cycle; a system already playing carries on as it is.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0d;
    }

    /// <summary>Stops emitting; the particles live out their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every particle; emission goes on if playing.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, as a burst outside the cycle would.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        if (_particles.Length == 0 && _maxParticles > 0) _particles = new Particle[_maxParticles];
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected internal override void Awake() => _random = new GameRandom(RandomSeed);

    protected internal override void OnEnable()
    {
        Engine.GetSystem<ParticleSimulator>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop(clear: true);
        Engine.GetSystem<ParticleSimulator>().Remove(this);
    }

    internal void Simulate(float deltaTime)
    {
        if (UseUnscaledTime) deltaTime = MathF.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);
        if (deltaTime <= 0f || !IsAlive) return;
        Age(deltaTime);
        if (_emitting) EmitOver(deltaTime);
        if (_playing && !_emitting && !Loop && _count == 0) _playing = false;
    }

    private void Age(float deltaTime)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var colors = ColorOverLifetime;
        var sizes = SizeOverLifetime;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Remaining -= deltaTime;
            if (p.Remaining <= 0f)
            {
                // Order does not matter to the renderer, so the last particle fills the gap.
                p = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
            var age = p.NormalizedAge;
            p.Size = sizes is null ? p.StartSize : p.StartSize * sizes.Evaluate(age);
            p.Color = colors is null ? p.StartColor : p.StartColor * colors.Evaluate(age);
            i++;
        }
    }

    /// <summary>Runs the cycle clock on by the step, emitting by rate and bursts and wrapping or ending the cycle.</summary>
    private void EmitOver(float deltaTime)
    {
        var left = deltaTime;
        while (left > 0f && _emitting)
        {
            var step = MathF.Min(left, _duration - _cycleTime);
            var from = _cycleTime;
            var to = _cycleTime + step;
            _rateCarry += (double)EmissionRate * step;
            // The small margin keeps 60 steps of 1/60 s at 10 a second from summing to 9.9999.
            var byRate = (int)Math.Floor(_rateCarry + 1e-6);
            _rateCarry -= byRate;
            Emit(byRate);
            for (var b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
            }
            _cycleTime = to;
            left -= step;
            if (_cycleTime < _duration) continue;
            if (Loop) _cycleTime = 0f;
            else _emitting = false;
        }
    }

    private void Spawn()
    {
        var lifetime = StartLifetime.Draw(_random);
        if (lifetime <= 0f) return;
        var (position, direction) = ShapePoint();
        var velocity = direction * StartSpeed.Draw(_random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var size = StartSize.Draw(_random);
        var color = StartColor.Draw(_random);
        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.StartSize = size;
        p.Size = SizeOverLifetime is { } sizes ? size * sizes.Evaluate(0f) : size;
        p.StartColor = color;
        p.Color = ColorOverLifetime is { } colors ? color * colors.Evaluate(0f) : color;
        p.Rotation = StartRotation.Draw(_random);
        p.AngularVelocity = RotationSpeed.Draw(_random);
        p.Lifetime = lifetime;
        p.Remaining = lifetime;
    }

    /// <summary>A birth point and flight direction in local space for the current shape.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        var shape = Shape;
        switch (shape.Kind)
        {
            case ParticleShapeKind.Sphere:
            {
                var direction = _random.OnUnitSphere();
                // Cube root spreads the points evenly through the ball's volume.
                return (direction * shape.Radius * MathF.Cbrt(_random.Value), direction);
            }
            case ParticleShapeKind.Box:
            {
                var half = shape.BoxSize * 0.5f;
                var position = new Vector3(_random.Range(-half.X, half.X), _random.Range(-half.Y, half.Y), _random.Range(-half.Z, half.Z));
                return (position, Vector3.UnitY);
            }
            default:
            {
                var disc = _random.InsideUnitCircle();
                var spread = MathF.Tan(Mathx.Clamp(shape.Angle, 0f, 89f) * Mathx.Deg2Rad);
                var direction = Vector3.Normalize(new Vector3(disc.X * spread, 1f, disc.Y * spread));
                return (new Vector3(disc.X * shape.Radius, 0f, disc.Y * shape.Radius), direction);
            }
        }
    }

    private float Refuse(float value, float current, string name)
    {
        Log.Warning($"{this}: {name} {value} refused.");
        return current;
    }
}
