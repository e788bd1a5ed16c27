/*
 * Drives ParticleSystem components in a headless world with fixed 1/60 s frames and checks
 * emission, ageing, movement and the look of particles. Most tests configure a system through one
 * helper, run a known number of frames and read the particle count or the particles themselves. A
 * particle has age 0 at the end of the frame that emits it, so its age is one step behind the
 * frame count, which explains several odd-looking frame numbers. Other tests cover repeatable
 * randomness, paused time, allocation and refused settings.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// A new instance of the class, and so a new host, is created for each test case; no particles
    /// or elapsed time carry over.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1, FrameTime = 1f / 60f });

    /// <summary>
    /// Sets a lifetime far longer than the tests run and no steady emission, so that by default the
    /// count shows only what a test asked to emit. The callback runs after these defaults and can
    /// override them, and before the first frame.
    /// </summary>
    private ParticleSystem System(Action<ParticleSystem> configure)
    {
        var particles = _host.Engine.CreateObject("Effect").AddComponent<ParticleSystem>();
        particles.StartLifetime = 100f;
        particles.EmissionRate = 0f;
        configure(particles);
        return particles;
    }

    /// <summary>
    /// The count is rate times seconds: 30 per second over 30 frames is 15. At 7 per second a frame
    /// earns only about 0.12 of a particle, so fractions must carry over between frames to reach 14
    /// after two seconds.
    /// </summary>
    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(30f, 30, 15)]
    [InlineData(7f, 120, 14)]
    [InlineData(0f, 60, 0)]
    public void RateOverTimeEmitsTheExpectedCount(float rate, int frames, int expected)
    {
        var particles = System(p => p.EmissionRate = rate);
        _host.RunFrames(frames);
        Assert.Equal(expected, particles.ParticleCount);
    }

    [Fact]
    public void BurstsFireOnceAtTheirTimeInEveryCycle()
    {
        var particles = System(p =>
        {
            p.Duration = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        // At 0.25 s only the burst at time 0 has fired; the next check, at 0.75 s, adds the three
        // due at 0.5 s.
        _host.RunFrames(15);
        Assert.Equal(5, particles.ParticleCount);
        _host.RunFrames(30);
        Assert.Equal(8, particles.ParticleCount);
        _host.RunFrames(30); // into the second cycle
        // At 1.25 s the one-second cycle has restarted and fired its first burst again, 8 + 5,
        // while the second is not due until 1.5 s.
        Assert.Equal(13, particles.ParticleCount);
        particles.Play(); // already playing: carries on, no extra burst
        _host.RunFrame();
        Assert.Equal(13, particles.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetimeAndAOneOffSystemFinishes()
    {
        var particles = System(p =>
        {
            p.Loop = false;
            p.Duration = 0.2f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 10));
        });
        // 20 frames are about 0.33 s: emission ended at 0.2 s, but the particles live for 0.5 s.
        _host.RunFrames(20);
        Assert.Equal(10, particles.ParticleCount);
        Assert.False(particles.IsEmitting);
        Assert.True(particles.IsPlaying, "still playing while its particles live");
        // After 31 frames the burst has aged 30 steps, exactly its 0.5 s lifetime, and a particle
        // that reaches its lifetime is gone.
        _host.RunFrames(11);
        Assert.Equal(0, particles.ParticleCount);
        Assert.False(particles.IsPlaying);
        Assert.False(particles.IsAlive);
    }

    [Fact]
    public void LifetimeRangeSpreadsTheDeaths()
    {
        var particles = System(p =>
        {
            p.StartLifetime = new FloatRange(0.5f, 1.5f);
            p.Bursts.Add(new ParticleBurst(0f, 200));
        });
        // The burst is now about 0.98 s old, near the middle of the 0.5 to 1.5 s range, so roughly
        // half of the 200 should be left. The wide bounds leave room for chance.
        _host.RunFrames(60);
        Assert.InRange(particles.ParticleCount, 70, 130);
        // 91 frames make 90 steps of age, or 1.5 s, the longest lifetime in the range.
        _host.RunFrames(31);
        Assert.Equal(0, particles.ParticleCount);
    }

    [Fact]
    public void MaxParticlesCapsTheCount()
    {
        var particles = System(p =>
        {
            p.MaxParticles = 50;
            p.EmissionRate = 1000f;
        });
        // Uncapped, this second would emit 1000 particles. The cap is checked after each frame so
        // that a brief overshoot would show too.
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrame();
            Assert.True(particles.ParticleCount <= 50);
        }
        Assert.Equal(50, particles.ParticleCount);
        particles.MaxParticles = 20;
        // Lowering the cap removes the surplus at once, without waiting for a frame.
        Assert.Equal(20, particles.ParticleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StopEndsEmissionAndClearRemovesWhatIsLeft(bool clear)
    {
        var particles = System(p =>
        {
            p.StartLifetime = 1f;
            p.EmissionRate = 20f;
        });
        _host.RunFrames(30);
        Assert.Equal(10, particles.ParticleCount);

        // Stopping ends IsPlaying at once in both cases. Without clear the ten particles stay and
        // live out their time, so IsAlive remains true.
        particles.Stop(clear);
        Assert.False(particles.IsPlaying);
        Assert.Equal(clear ? 0 : 10, particles.ParticleCount);
        Assert.Equal(!clear, particles.IsAlive);
        _host.RunFrames(30);
        Assert.True(particles.ParticleCount <= (clear ? 0 : 10));
        // 61 frames after the stop are just over one second, so even the last particle emitted has
        // passed its one-second lifetime.
        _host.RunFrames(31);
        Assert.Equal(0, particles.ParticleCount);
        Assert.False(particles.IsAlive);
    }

    [Fact]
    public void ClearKeepsEmittingWhilePlaying()
    {
        var particles = System(p => p.EmissionRate = 60f);
        _host.RunFrames(30);
        // Clear drops the particles but leaves the system playing, so at one particle per frame
        // the next 30 frames bring 30 new ones.
        particles.Clear();
        Assert.Equal(0, particles.ParticleCount);
        _host.RunFrames(30);
        Assert.Equal(30, particles.ParticleCount);
    }

    [Fact]
    public void ColourAndSizeFollowTheirLifetimeCurves()
    {
        var particles = System(p =>
        {
            p.StartLifetime = 1f;
            p.StartSpeed = 0f;
            p.StartSize = 2f;
            p.StartColor = Color.White;
            p.ColorOverLifetime = ColorGradient.FromTo(Color.White, new Color(1f, 0f, 0f, 0f));
            p.SizeOverLifetime = LinearCurve.Line(1f, 0f);
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        _host.RunFrame(); // born, age 0
        Assert.Equal(2f, particles.Particles[0].Size);
        // Thirty steps bring the particle to half its one-second life. The size curve multiplies
        // the start size, 2 × 0.5 = 1. Green and alpha are halfway from 1 to 0, while red is 1 at
        // both ends.
        _host.RunFrames(30);
        var particle = particles.Particles[0];
        Assert.Equal(0.5f, particle.NormalizedAge, 2);
        Assert.Equal(1f, particle.Size, 2);
        Assert.Equal(1f, particle.Color.R, 3);
        Assert.Equal(0.5f, particle.Color.G, 2);
        Assert.Equal(0.5f, particle.Color.A, 2);
    }

    [Fact]
    public void GravityPullsParticlesDownByItsModifier()
    {
        var particles = System(p =>
        {
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        _host.RunFrames(61); // born in the first frame, then one second of fall
        var fallen = particles.Particles[0].Position.Y;
        // The exact fall is 9.81 / 2, about 4.91. Sixty discrete steps give about 4.82 or 4.99,
        // depending on whether position or velocity is updated first, and the range accepts
        // either.
        Assert.InRange(fallen, -5.1f, -4.8f);
        Assert.Equal(-9.81f, particles.Particles[0].Velocity.Y, 2);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void WorldParticlesStayBehindAndLocalOnesFollowTheEmitter(ParticleSimulationSpace space)
    {
        var particles = System(p =>
        {
            p.SimulationSpace = space;
            p.StartSpeed = 0f;
            // A sphere of radius 0 emits exactly at the emitter, so the two positions can be
            // compared without random offsets.
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = 0f };
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        particles.Transform.Position = new Vector3(1f, 2f, 3f);
        _host.RunFrame();
        // The emitter moves only after the particle is born: a world particle must stay at X = 1,
        // a local one must move along to X = 6.
        particles.Transform.Position = new Vector3(6f, 2f, 3f);
        _host.RunFrame();
        var expected = space == ParticleSimulationSpace.World ? new Vector3(1f, 2f, 3f) : new Vector3(6f, 2f, 3f);
        // WorldPosition takes the system's simulation space into account, so both cases can be
        // compared in world coordinates.
        var actual = particles.WorldPosition(particles.Particles[0]);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual}");
    }

    [Fact]
    public void ShapesPlaceAndAimTheirParticles()
    {
        var sphere = System(p =>
        {
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Sphere, Radius = 0.5f };
            p.Bursts.Add(new ParticleBurst(0f, 100));
        });
        var cone = System(p =>
        {
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Radius = 0.2f, Angle = 30f };
            p.Bursts.Add(new ParticleBurst(0f, 100));
        });
        var box = System(p =>
        {
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Box, BoxSize = new Vector3(2f, 0.2f, 1f) };
            p.StartSpeed = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 100));
        });
        // After a single frame the particles have age 0 and still stand where they were emitted,
        // so the shape limits hold even for the systems with a start speed.
        _host.RunFrame();

        foreach (var p in sphere.Particles)
        {
            Assert.True(p.Position.Length() <= 0.5f + 1e-4f);
            // A position and a velocity that point to the same side give a positive product; a
            // particle right at the centre gives 0, which is allowed.
            Assert.True(Vector3.Dot(p.Position, p.Velocity) >= 0f, "sphere particles fly outwards");
        }
        foreach (var p in cone.Particles)
        {
            // The cone emits from a flat disc in the XZ plane and aims around +Y, with Angle as
            // the largest tilt from that axis.
            Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() <= 0.2f + 1e-4f && p.Position.Y == 0f);
            Assert.True(Mathx.Angle(Vector3.UnitY, p.Velocity) <= 30.01f);
        }
        foreach (var p in box.Particles)
        {
            // BoxSize holds full edge lengths, so the limits on either side of the centre are half
            // of (2, 0.2, 1).
            Assert.True(MathF.Abs(p.Position.X) <= 1f && MathF.Abs(p.Position.Y) <= 0.1f && MathF.Abs(p.Position.Z) <= 0.5f);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Builds a whole new world on each call, so equal results can come only from the seeds and
        // settings and not from shared state.
        Particle[] Run()
        {
            var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, FrameTime = 1f / 60f });
            var particles = host.Engine.CreateObject("Effect").AddComponent<ParticleSystem>();
            particles.RandomSeed = 42;
            particles.StartSpeed = new FloatRange(1f, 4f);
            particles.StartColor = new ColorRange(Color.Red, Color.Yellow);
            particles.EmissionRate = 50f;
            host.RunFrames(40);
            return particles.Particles.ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// A replay's world makes other objects before its match than the world that played it: the same scene built
    /// from the same point of the random sequence still gives its effects the same particles, and drawing them
    /// takes nothing from the game's sequence.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 37, true)]
    [InlineData(5, 0, true)]
    [InlineData(0, 0, false)]
    public void A_scene_built_from_the_same_random_state_draws_the_same_particles_whatever_came_before(int drawsBefore, int objectsBefore, bool sameState)
    {
        (Particle[] Particles, uint Next) Run(int draws, int objects, int reseedTo)
        {
            var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3, FrameTime = 1f / 60f });
            var engine = host.Engine;
            for (var i = 0; i < objects; i++) engine.CreateObject($"Before {i}");
            for (var i = 0; i < draws; i++) engine.Random.NextUInt();
            // Reseeding comes after the extra objects and draws, so runs given the same value
            // continue from the same random state and differ only in what came before.
            engine.Random.Reseed(reseedTo);
            engine.Scenes.Register("Court", _ =>
            {
                for (var i = 0; i < 3; i++)
                {
                    var dust = engine.CreateObject($"Dust {i}").AddComponent<ParticleSystem>();
                    dust.StartSpeed = new FloatRange(1f, 4f);
                    dust.StartColor = new ColorRange(Color.Red, Color.Yellow);
                    dust.EmissionRate = 40f;
                }
            });
            // The builder runs during this load, after the reseed, so the effects are created from
            // the random state under test.
            engine.Scenes.LoadSceneImmediately("Court");
            host.RunFrames(30);
            // The particles of the three systems are joined in lookup order, so the comparison
            // also needs that order to be the same in both worlds.
            var particles = engine.FindObjectsOfType<ParticleSystem>().SelectMany(p => p.Particles.ToArray()).ToArray();
            // The next number shows whether both runs left the engine's sequence at the same
            // point.
            return (particles, engine.Random.NextUInt());
        }

        var first = Run(0, 0, 100);
        // Seed 101 is the counter-check: with another random state both the particles and the next
        // number must differ, so the equal cases cannot pass merely because the seed is ignored.
        var second = Run(drawsBefore, objectsBefore, sameState ? 100 : 101);

        Assert.Equal(sameState, first.Particles.SequenceEqual(second.Particles));
        Assert.Equal(sameState, first.Next == second.Next);
    }

    [Fact]
    public void ReEnablingAPlayOnAwakeSystemRestartsItFromScratch()
    {
        var particles = System(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
        });
        // 40 frames are about 0.67 s, past the 0.5 s duration of a system that does not loop.
        _host.RunFrames(40);
        Assert.False(particles.IsEmitting);

        particles.GameObject.SetActive(false);
        // The particles would live for 100 s, so it is the deactivation that removes them, and
        // without a frame being run.
        Assert.Equal(0, particles.ParticleCount);
        particles.GameObject.SetActive(true);
        Assert.True(particles.IsPlaying);
        _host.RunFrame();
        // Activation alone restarted playback from time 0, so the burst fires again.
        Assert.Equal(4, particles.ParticleCount);
    }

    [Fact]
    public void UnscaledSystemsRunThroughAPause()
    {
        var scaled = System(p => p.EmissionRate = 60f);
        var unscaled = System(p =>
        {
            p.EmissionRate = 60f;
            p.UseUnscaledTime = true;
        });
        // Both systems earn one particle per frame in real time, but with a time scale of 0 the
        // scaled one gets no elapsed time and emits nothing.
        _host.Engine.Time.TimeScale = 0f;
        _host.RunFrames(30);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.Equal(30, unscaled.ParticleCount);
    }

    [Fact]
    public void SimulatingAllocatesNothingAfterWarmUp()
    {
        var particles = System(p =>
        {
            p.StartLifetime = new FloatRange(0.3f, 1.2f);
            p.StartSpeed = new FloatRange(1f, 3f);
            p.StartColor = new ColorRange(Color.Red, Color.Yellow);
            p.EmissionRate = 200f;
            p.Duration = 0.5f;
            p.GravityModifier = 0.5f;
            p.ColorOverLifetime = ColorGradient.FromTo(Color.White, Color.Clear);
            p.SizeOverLifetime = LinearCurve.Line(1f, 0.2f);
            p.Bursts.Add(new ParticleBurst(0.1f, 30));
        });
        var simulator = _host.Engine.GetSystem<ParticleSimulator>();
        // Two seconds of warm-up outlast the longest lifetime of 1.2 s and several 0.5 s cycles,
        // so storage can grow to its steady size before measuring.
        _host.RunFrames(120);

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The simulator is stepped directly to keep the rest of the frame out of the measurement.
        // The 600 steps cover ten seconds, or 20 cycles with their bursts.
        for (var i = 0; i < 600; i++) simulator.AfterUpdate(1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: a system with no live particles could allocate nothing
        // simply by doing no work. Emission of about 260 per second at an average life of 0.75 s
        // should keep roughly 195 alive.
        Assert.True(particles.ParticleCount > 50);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void BadSettingsAreRefusedWithAWarning()
    {
        // Nothing is configured here, so Duration and MaxParticles still hold their defaults of 5
        // and 1000, which the refused values must leave untouched.
        var particles = System(_ => { });
        using var log = Log.Capture();
        particles.Duration = float.NaN;
        particles.Duration = 0f;
        particles.MaxParticles = -1;
        Assert.Equal(3, log.Count(LogLevel.Warning));
        Assert.Equal(5f, particles.Duration);
        Assert.Equal(1000, particles.MaxParticles);
    }
}
