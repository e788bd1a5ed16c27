/*
 * Tests the particle instances and the template-keyed object pool, along with the single
 * dispatcher that owns them. Tests of one part use the lazily built EffectsRig, while the scene
 * tests build a MatchHarness and never touch the rig. Both routes work through static instances,
 * so the class joins the GameState collection, whose tests do not run in parallel. The pool can
 * only be reached once a rig or a loaded scene has set VFXPoolManager.Instance.
 */
using System.Numerics;
using Halfcourt.Engine.Effects;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Sound;
using Halfcourt.Game.Opponent.Effects;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Effects;

[Collection("GameState")]
public sealed class EffectPoolTests : IDisposable
{
    private const string Template = "ice_shards";
    /// <summary>
    /// Stays null in the tests that load a real scene, so a rig and a match never compete for the
    /// static instances.
    /// </summary>
    private EffectsRig? _rig;

    private EffectsRig Rig => _rig ??= new EffectsRig();
    /// <summary>
    /// Reads the static instance afresh and does not build the rig, so a test must touch Rig before
    /// its first use of Pool.
    /// </summary>
    private VFXPoolManager Pool => VFXPoolManager.Instance!;

    [Fact]
    public void Every_kind_has_one_hidden_instance_from_its_template()
    {
        foreach (var kind in Enum.GetValues<ParticleEffects>())
        {
            var particle = Rig.Particles.Particle(kind);
            Assert.NotNull(particle);
            // The instance exists before anything was shown, so it must be inactive, and the child
            // search below has to include inactive objects to find its particle systems.
            Assert.False(particle.ActiveSelf);
            Assert.NotEmpty(particle.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        }
    }

    [Fact]
    public void Showing_a_kind_twice_restarts_its_one_burst_at_the_second_place()
    {
        Rig.Particles.ShowParticle(ParticleEffects.score, new Vector3(1f, 0f, 0f));
        // Twenty frames of 1/60 s carry the burst past 0.2 s of its cycle, so the zero read after
        // the second call can only come from a restart.
        Rig.Host.RunFrames(20);
        var first = Rig.Particles.Particle(ParticleEffects.score)!;
        var confetti = first.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(confetti.CycleTime > 0.2f);

        Rig.Particles.ShowParticle(ParticleEffects.score, new Vector3(-2f, 0f, 3f));
        Assert.Same(first, Rig.Particles.Particle(ParticleEffects.score));
        Assert.Equal(new Vector3(-2f, 0f, 3f), first.Transform.Position);
        // No frame runs between the second ShowParticle and these checks, so the restart and the
        // clearing of live particles must happen inside the call.
        Assert.Equal(0f, confetti.CycleTime);
        Assert.Equal(0, confetti.ParticleCount);
    }

    [Fact]
    public void A_trail_destroyed_with_the_object_it_rode_on_is_made_anew_when_asked_for_again()
    {
        var rider = Rig.Engine.CreateObject("Rider").Transform;
        Rig.Particles.TrailParticle(ParticleEffects.slamDunkTrailPlayer, rider);
        var first = Rig.Particles.Particle(ParticleEffects.slamDunkTrailPlayer)!;
        Rig.Engine.Destroy(rider.GameObject);
        // The destruction is checked only after a frame has run. The lookup must then give null
        // and not the dead object.
        Rig.Host.RunFrame();
        Assert.Null(Rig.Particles.Particle(ParticleEffects.slamDunkTrailPlayer));

        Rig.Particles.ShowParticle(ParticleEffects.slamDunkTrailPlayer, Vector3.One);
        var second = Rig.Particles.Particle(ParticleEffects.slamDunkTrailPlayer)!;
        Assert.NotSame(first, second);
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void A_despawned_instance_is_the_one_the_next_spawn_gives_back_placed_and_shown()
    {
        // Builds the rig for its side effect: without it Pool would dereference a null instance.
        _ = Rig;
        var first = Pool.Spawn(Template, Vector3.Zero, Quaternion.Identity, null)!;
        Pool.Despawn(first, Template);
        Assert.False(first.ActiveSelf);
        var parent = Rig.Engine.CreateObject("Holder").Transform;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // Position, rotation and parent all differ from the first spawn, so values left over from
        // that spawn would show.
        var again = Pool.Spawn(Template, new Vector3(2f, 1f, 0f), rotation, parent);
        Assert.Same(first, again);
        Assert.True(again!.ActiveSelf);
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal(new Vector3(2f, 1f, 0f), again.Transform.Position);
    }

    [Fact]
    public void An_empty_or_unseen_pool_makes_a_new_instance_and_the_oldest_idle_one_goes_out_first()
    {
        _ = Rig;
        var a = Pool.Spawn(Template, Vector3.Zero, Quaternion.Identity, null)!;
        var b = Pool.Spawn(Template, Vector3.Zero, Quaternion.Identity, null)!;
        Assert.NotSame(a, b);
        Assert.True(Pool.poolDictionary.ContainsKey(Template));
        Pool.Despawn(a, Template);
        Pool.Despawn(b, Template);
        // Returning b a second time must not queue it twice: the idle count stays 2, and the two
        // spawns below give a and then b, in the order they came back.
        Pool.Despawn(b, Template);
        Assert.Equal(2, Pool.IdleCount(Template));
        Assert.Same(a, Pool.Spawn(Template, Vector3.Zero, Quaternion.Identity, null));
        Assert.Same(b, Pool.Spawn(Template, Vector3.Zero, Quaternion.Identity, null));
        // An unknown template name yields null and does not throw, so callers have to check the
        // result.
        Assert.Null(Pool.Spawn("no such template", Vector3.Zero, Quaternion.Identity, null));
    }

    [Fact]
    public void Loading_a_scene_first_takes_every_trail_and_idle_instance_back_under_its_pool()
    {
        using var match = new MatchHarness();
        match.Load(LevelSceneBuilder.Name, withReceivers: false);
        match.Host.RunFrame();
        var dispatcher = EffectsManagerController.instance!;
        var pool = VFXPoolManager.Instance!;
        Assert.True(dispatcher.makeNoise!.gameMusic!.IsPlaying);
        Assert.True(dispatcher.makeNoise.crowd!.IsPlaying);
        Assert.False(dispatcher.makeNoise.menuMusic!.IsPlaying);

        dispatcher.ShootEffects();
        var trail = dispatcher.particlePrefabs!.Particle(ParticleEffects.trailAirBall)!;
        // Proves the trail has left its home parent before the load; otherwise the parent check at
        // the end would pass without any work being done.
        Assert.NotSame(dispatcher.particlePrefabs.Transform, trail.Transform.Parent);
        var idle = pool.Spawn(Template, Vector3.Zero, Quaternion.Identity, null)!;
        pool.Despawn(idle, Template);

        // No frame runs before the checks, so trail and idle instance must already be back under
        // their owners when LoadScene returns, ahead of the old scene's teardown.
        MatchHarness.Hub.LoadScene(PracticeSceneBuilder.Name);
        Assert.Same(dispatcher.particlePrefabs.Transform, trail.Transform.Parent);
        Assert.Same(pool.Transform, idle.Transform.Parent);
    }

    [Fact]
    public void The_practice_court_plays_the_menu_music_and_a_second_dispatcher_removes_itself()
    {
        using var match = new MatchHarness();
        match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        match.Host.RunFrame();
        var noise = match.Engine.FindObjectOfType<MakeNoise>()!;
        Assert.True(noise.menuMusic!.IsPlaying);
        Assert.False(noise.gameMusic!.IsPlaying);

        var first = EffectsManagerController.instance;
        var second = match.Engine.CreateObject("Second").AddComponent<EffectsManagerController>();
        // The frame gives the second dispatcher time to remove itself; the static instance must
        // still be the first one afterwards.
        match.Host.RunFrame();
        Assert.Same(first, EffectsManagerController.instance);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// Does nothing when the test never built a rig.
    /// </summary>
    public void Dispose() => _rig?.Dispose();
}
