using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Match.Sound;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>
/// The effects dispatcher: turns each game event into its fixed recipe of sounds, particles, camera shakes,
/// match-camera effects and slow motion. Reached through <see cref="instance"/>.
/// </summary>
/// <remarks>
/// At creation it takes the single instance (a second dispatcher removes its object) and finds the sound player
/// and the particle pool, which must already exist; the camera and its shake are found by <see cref="Setup"/> at
/// every scene start. A missing part is skipped: the rest of a recipe still plays. Main thread only.
/// </remarks>
public sealed partial class EffectsManagerController : Component, IMatchEffects, ISkillPowerUpEffects
{
    public static EffectsManagerController? instance;

    public MakeNoise? makeNoise;
    public ParticlePrefabs? particlePrefabs;
    public IMatchCamera? camController;
    public CameraShake? camShake;

    public MatchSetupSlot Slot => MatchSetupSlot.Effects;

    protected override void Awake()
    {
        // An instance left over from another world (a finished test, a bench run) does not count.
        if (instance is { } older && older.Engine != Engine) instance = null;
        if (!SingleInstance.Claim(ref instance, this))
        {
            Log.Warning($"EffectsManagerController: a second dispatcher on '{Name}' removes itself.");
            return;
        }
        makeNoise = Engine.FindObjectOfType<MakeNoise>(includeInactive: true);
        particlePrefabs = Engine.FindObjectOfType<ParticlePrefabs>(includeInactive: true);
        if (makeNoise is null) Log.Warning("EffectsManagerController: the scene has no sound player; effects play without sound.");
        if (particlePrefabs is null) Log.Warning("EffectsManagerController: the scene has no particle pool; effects play without particles.");
    }

    protected override void OnDisable() => RestoreTimeScale();

    protected override void OnDestroy()
    {
        RestoreTimeScale();
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>Each scene: set up the match camera, find the shake, hide every particle, start the scene's music.</summary>
    public void Setup()
    {
        camController = Engine.FindObjectOfType<IMatchCamera>(includeInactive: true);
        camController?.Setup();
        camShake = Engine.FindObjectOfType<CameraShake>(includeInactive: true) ?? ShakeOnMainCamera();
        particlePrefabs?.Setup();
        makeNoise?.Setup();
    }

    public void SoundFX(int id, float delay) => makeNoise?.SoundFX(id, delay);

    public void ShowParticle(ParticleEffects kind, Vector3 position) => particlePrefabs?.ShowParticle(kind, position);

    public void ParticleEnd(ParticleEffects kind) => particlePrefabs?.ParticleEnd(kind);

    public void TrailParticle(ParticleEffects kind, Transform? parent) => particlePrefabs?.TrailParticle(kind, parent);

    public void TrailParticleEnd(ParticleEffects kind) => particlePrefabs?.TrailParticleEnd(kind);

    /// <summary>Shakes the camera by <paramref name="intensity"/> metres, fading out over <paramref name="seconds"/>.</summary>
    public void ShakeCamera(float intensity, float seconds) => Live(camShake)?.Shake(seconds, intensity);

    /// <summary>
    /// Without a shake component of its own the camera gets one on the main camera: the rig moves the camera's
    /// parents, so the shake's offset on the camera itself rides along.
    /// </summary>
    private CameraShake? ShakeOnMainCamera()
    {
        var camera = Engine.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? Engine.FindObjectOfType<Camera>(includeInactive: true);
        return camera?.GameObject.AddComponent<CameraShake>();
    }

    private IMatchCamera? Camera => Live(camController);

    private static T? Live<T>(T? part) where T : class => part is Component { IsDestroyed: true } ? null : part;

    private static Component? Ball => GlobalVariables.ballController is Component { IsDestroyed: false } ball ? ball : null;

    /// <summary>Where the ball is seen: the free ball, or the held model while a character holds it.</summary>
    private static Vector3 BallPoint()
    {
        if (Ball is { } ball && ball.GameObject.ActiveInHierarchy) return ball.Transform.Position;
        if (GlobalVariables.holdingBall is { IsDestroyed: false, ActiveInHierarchy: true } held) return held.Transform.Position;
        return Ball?.Transform.Position ?? Vector3.Zero;
    }

    /// <summary>What trails ride on: the ball's trail holder, else the ball itself.</summary>
    private static Transform? BallTrail =>
        Ball is BallController { trailEffect: { GameObject.IsDestroyed: false } holder } ? holder : Ball?.Transform;

    private static Vector3? FakeBallPoint => GlobalVariables.fakeBall is Component { IsDestroyed: false } fake ? fake.Transform.Position : null;

    private static bool InMatch => GlobalVariables.HasOpponent;

    private static bool IsLive(Transform? target, string recipe)
    {
        if (target is { GameObject.IsDestroyed: false }) return true;
        Log.Warning($"EffectsManagerController: {recipe} asked for without a live object; ignored.");
        return false;
    }
}
