/*
 * Holds the settings of one particle emitter and turns them into a live ParticleSystem. Build
 * makes a child object, places it and copies the fields across, passing number arrays through
 * Range or Vector and colours through Hex. These helpers treat bad input differently: an empty
 * range, or a vector without exactly three numbers, quietly becomes zero, while an unreadable
 * colour throws and stops Build.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>
/// One emitter of a particle template as authored: ranges are [min, max], colours "#RRGGBB" or "#RRGGBBAA", the
/// gradient multiplies the start colour over each particle's life.
/// </summary>
public sealed class ParticleLayerTemplate
{
    public string name = "Emitter";
    public float[] offset = [0f, 0f, 0f];

    /// <summary>Turns the emitter, in degrees; a cone flies along its +Y.</summary>
    public float[] euler = [0f, 0f, 0f];
    public float duration = 1f;
    public bool loop;
    public float[] lifetime = [0.5f, 1f];
    public float[] speed = [1f, 2f];
    public float[] size = [0.1f, 0.2f];
    public float[] rotation = [0f, 0f];
    public float[] spin = [0f, 0f];
    /// <summary>
    /// Needs at least one entry, as Build reads the first and the last: a single colour serves as
    /// both ends of the range, and of three the middle one is ignored.
    /// </summary>
    public string[] colors = ["#FFFFFF"];
    public ColorStop[] gradient = [];

    /// <summary>Size at birth and at death as shares of the start size; empty keeps it.</summary>
    public float[] sizeCurve = [];
    public float rate;
    public ParticleBurst[] bursts = [];
    public float gravity;
    public ParticleShapeKind shape = ParticleShapeKind.Sphere;
    public float radius = 0.2f;
    public float angle = 25f;
    public float[] box = [1f, 1f, 1f];
    public ParticleSimulationSpace space = ParticleSimulationSpace.World;
    public ParticleBlend blend = ParticleBlend.Additive;
    public string? texture;
    public int maxParticles = 64;

    /// <summary>Adds this emitter as a child of <paramref name="parent"/>.</summary>
    public ParticleSystem Build(EngineLoop engine, Transform parent)
    {
        var emitter = engine.CreateObject(name, parent);
        emitter.Transform.LocalPosition = Vector(offset);
        emitter.Transform.LocalRotation = Mathx.Euler(Vector(euler));
        var system = emitter.AddComponent<ParticleSystem>();
        system.Duration = duration;
        system.Loop = loop;
        system.StartLifetime = Range(lifetime);
        system.StartSpeed = Range(speed);
        system.StartSize = Range(size);
        system.StartRotation = Range(rotation);
        system.RotationSpeed = Range(spin);
        system.StartColor = new ColorRange(Hex(colors[0]), Hex(colors[^1]));
        // With no stops the system keeps the ColorOverLifetime it was created with.
        if (gradient.Length > 0) system.ColorOverLifetime = Gradient();
        // Exactly two numbers make a curve: [1, 0] shrinks a particle from its start size to
        // nothing, while one or three numbers are passed over like an empty array.
        if (sizeCurve.Length == 2) system.SizeOverLifetime = LinearCurve.Line(sizeCurve[0], sizeCurve[1]);
        system.EmissionRate = rate;
        system.Bursts.AddRange(bursts);
        system.GravityModifier = gravity;
        system.Shape = new ParticleShape { Kind = shape, Radius = radius, Angle = angle, BoxSize = Vector(box) };
        system.SimulationSpace = space;
        system.Blend = blend;
        system.TextureId = texture;
        system.MaxParticles = maxParticles;
        return system;
    }

    /// <summary>
    /// Splits each stop into two keys at the same time, so transparency sits in the alpha keys
    /// alone: "#FF000080" at 0.5 gives an opaque red colour key and an alpha key of about 0.5.
    /// </summary>
    private ColorGradient Gradient() => new()
    {
        ColorKeys = [.. gradient.Select(s => new ColorKey(s.time, Hex(s.color).WithAlpha(1f)))],
        AlphaKeys = [.. gradient.Select(s => new AlphaKey(s.time, Hex(s.color).A))],
    };

    /// <summary>
    /// Only the ends are read: [0.5, 1] gives 0.5 to 1, [2] gives 2 to 2, and [1, 5, 3] gives 1 to
    /// 3.
    /// </summary>
    private static FloatRange Range(float[] values) => values.Length == 0 ? 0f : new FloatRange(values[0], values[^1]);

    /// <summary>
    /// A short array is not padded: [1, 2] becomes (0, 0, 0), not (1, 2, 0).
    /// </summary>
    private static Vector3 Vector(float[] v) => v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;

    private static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new InvalidDataException($"\"{text}\" is not a colour; write it as #RRGGBB or #RRGGBBAA.");
}
