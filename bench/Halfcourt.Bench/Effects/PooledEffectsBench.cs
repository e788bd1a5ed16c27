/*
 * Drives the match's effects through the dispatcher and the pool manager at a higher rate than
 * play would need, running one full host frame after each batch of requests. The local function
 * Frame holds the whole workload and derives every choice from the frame number, so the warm-up
 * and the timed part follow one continuous schedule. Time, bytes and gen-0 collections are taken
 * over the timed frames, after the pools have had 600 frames to fill.
 */
using System.Diagnostics;
using System.Numerics;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.Effects;

namespace Halfcourt.Bench.Effects;

/// <summary>
/// The effects of a busy match every frame — particle bursts moved and restarted, trails attached and ended, pooled
/// objects spawned and despawned, delayed sounds and shakes — once the pools have warmed up.
/// </summary>
public sealed class PooledEffectsBench : IBenchmark
{
    private const int WarmUpFrames = 600;
    private const int Frames = 6_000;
    private const string Template = "ice_shards";

    public string Name => "pooled-effects";

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, FrameTime = 1f / 60f });
        var engine = host.Engine;
        // The recording backend keeps every start for tests, which grows its list; a device keeps nothing.
        AudioSystem.Of(engine).Backend = new SilentBackend();
        engine.Time.TimeScale = Config.timeScale;
        EffectsSceneParts.Register(engine.Resources);
        var rider = engine.CreateObject("Rider").Transform;
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraShake>();
        var dispatcher = EffectsSceneParts.Build(engine);
        dispatcher.Setup();
        // The pool manager is fetched only after the scene parts are built and the dispatcher is
        // set up, as the code counts on an instance existing by then.
        var pool = VFXPoolManager.Instance!;
        var kinds = Enum.GetValues<ParticleEffects>();
        var spawned = new GameObject?[4];

        void Frame(int frame)
        {
            // The position walks a 7 by 5 grid, x from -3 to 3 and z from -2 to 2, and repeats
            // after 35 frames. Frame 8 gives x = 1 - 3 = -2 and z = 3 - 2 = 1.
            var at = new Vector3(frame % 7 - 3f, 0f, frame % 5 - 2f);
            dispatcher.ShowParticle(kinds[frame % kinds.Length], at);
            if (frame % 30 == 0) dispatcher.TrailParticle(ParticleEffects.slamDunkTrailPlayer, rider);
            // Each trail is ended 15 frames after it was attached, so it is gone before the next
            // one starts at the following multiple of 30.
            if (frame % 30 == 15) dispatcher.TrailParticleEnd(ParticleEffects.slamDunkTrailPlayer);
            var slot = frame % spawned.Length;
            // The array works as a ring: an object spawned in frame n is despawned in frame n + 4,
            // just before its slot is refilled. The slots are null only for the first four frames,
            // and from then on four objects are out at the end of each frame.
            if (spawned[slot] is { } old) pool.Despawn(old, Template);
            spawned[slot] = pool.Spawn(Template, at, Quaternion.Identity, null);
            if (frame % 20 == 0) dispatcher.BlockEffects();
            host.RunFrame();
        }

        for (var i = 0; i < WarmUpFrames; i++) Frame(i);
        var simulator = engine.GetSystem<ParticleSimulator>();
        var alive = simulator.Systems.Sum(s => s.ParticleCount);
        // Collecting now keeps garbage left by the setup and warm-up from setting off a collection
        // that would be counted against the timed frames.
        GC.Collect();
        // The stopwatch is an object, so it is created before the byte counter is read; starting
        // it later adds nothing to the count.
        var clock = new Stopwatch();
        var collections = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = WarmUpFrames; i < WarmUpFrames + Frames; i++) Frame(i);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The particle count dates from before the timed frames, while the idle count is read
        // here, after them.
        yield return $"particles alive after warm-up: {alive}; pooled instances idle: {pool.IdleCount(Template)}";
        yield return $"frame with effects: {clock.Elapsed.TotalMicroseconds / Frames:0.0} µs";
        yield return $"allocated: {(double)allocated / Frames:0.##} bytes per frame (target 0); gen-0 collections: {GC.CollectionCount(0) - collections}";
    }

    /// <summary>
    /// Empty methods keep audio from adding time, memory or stored state to the measurement.
    /// </summary>
    private sealed class SilentBackend : IAudioBackend
    {
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) { }
        public void Stop(int voice) { }
        public void SetVoiceVolume(int voice, float volume) { }
        public void SetVoicePitch(int voice, float pitch) { }
        public void SetMasterVolume(float volume) { }
    }
}
