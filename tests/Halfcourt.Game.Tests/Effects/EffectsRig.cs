/*
 * Builds a small headless world in which the effects dispatcher can be tested without a full match
 * scene. Simple components take the places of ball, fake ball and opponent in GlobalVariables,
 * while the camera and audio backend record what they are asked to do. The constructor resets the
 * shared match state, fills it, builds and sets up the dispatcher, then empties both records so
 * that a test sees only its own calls. Since that state is static, one rig should live at a time
 * and must be disposed.
 */
using System.Numerics;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent.Effects;

namespace Halfcourt.Game.Tests.Effects;

/// <summary>The ball as the dispatcher sees it: a position.</summary>
internal sealed class StandInBall : Component, IMatchBall
{
    /// <summary>
    /// The answers are fixed: never in the air, never loose and nobody shooting. Only the
    /// transform's position can vary between tests.
    /// </summary>
    public bool ballInAir => false;
    public bool IsLoose => false;
    public IMatchCharacter? whoisShooting => null;
    public MatchSetupSlot Slot => MatchSetupSlot.Ball;
    public void Setup() { }
    public void SetBall() { }
}

/// <summary>
/// Accepts the fake ball's calls and does nothing, so it stays where the rig put it.
/// </summary>
internal sealed class StandInFakeBall : Component, IFakeBall
{
    public void DeactivateFakeBall() { }
    public void ResetBall() { }
}

/// <summary>
/// Its presence in GlobalVariables.npcManager is what matters; both calls are ignored.
/// </summary>
internal sealed class StandInOpponent : Component, IMatchCharacter
{
    public void SetOpponent() { }
    public void GameOver(bool playerWin, bool draw) { }
}

/// <summary>Writes down every camera effect asked for.</summary>
internal sealed class RecordingCamera : Component, IMatchCamera
{
    public List<string> Calls { get; } = [];
    public void Setup() => Calls.Add("Setup");
    /// <summary>
    /// Coordinates are cut to at most one decimal, so (1, 0.5, -2) for the player reads
    /// "GoalEffect(1,0.5,-2,True)". Tests compare these strings exactly, so a change of format
    /// breaks them.
    /// </summary>
    public void GoalEffect(Vector3 lp, bool player) => Calls.Add($"GoalEffect({lp.X:0.#},{lp.Y:0.#},{lp.Z:0.#},{player})");
    public void StopGoalEffect() => Calls.Add("StopGoalEffect");
    public void StealBallEffect() => Calls.Add("StealBallEffect");
    public void DunkEffect(bool leftCam) => Calls.Add($"DunkEffect({leftCam})");
    public void StopDunkEffect() => Calls.Add("StopDunkEffect");
    /// <summary>
    /// The duration's two components are joined by a dash: a delay of 0.5 with (1.25, 1.75) reads
    /// "SantraEffect(True,0.5,1.25-1.75)".
    /// </summary>
    public void SantraEffect(bool player, float delay, Vector2 duration) => Calls.Add($"SantraEffect({player},{delay},{duration.X}-{duration.Y})");
}

/// <summary>
/// A headless world with the game's effect resources, the effects parts of a court scene, a ball, a camera with its
/// shake and a recording match camera; set up as a scene start would. Game time runs at the match's scale.
/// </summary>
internal sealed class EffectsRig : IDisposable
{
    public EffectsRig(bool withOpponent = true, int seed = 3)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, FrameTime = 1f / 60f });
        Engine.Time.TimeScale = Config.timeScale;
        // Comes before ball, fake ball and opponent are assigned, so nothing from an earlier test
        // is mixed with them.
        GlobalVariables.ResetMatch();
        // The effect resources are registered before Build, which creates the effects parts below.
        EffectsSceneParts.Register(Engine.Resources);
        Ball = Engine.CreateObject("Basketball").AddComponent<StandInBall>();
        Ball.Transform.Position = new Vector3(1f, 1f, 2f);
        GlobalVariables.ballController = Ball;
        var fake = Engine.CreateObject("FakeBall").AddComponent<StandInFakeBall>();
        fake.Transform.Position = FakeBallPosition;
        GlobalVariables.fakeBall = fake;
        // Without an opponent, npcManager keeps whatever ResetMatch left in it.
        if (withOpponent) GlobalVariables.npcManager = Engine.CreateObject("NPC").AddComponent<StandInOpponent>();
        var cameraObject = Engine.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>();
        Shake = cameraObject.AddComponent<CameraShake>();
        Camera = Engine.CreateObject("CamSetup").AddComponent<RecordingCamera>();
        Dispatcher = EffectsSceneParts.Build(Engine);
        Dispatcher.Setup();
        // Drops the camera calls made during setup; the audio record is emptied only after one
        // frame, so sounds started in that first frame are dropped too.
        Camera.Calls.Clear();
        Host.RunFrame();
        Backend.ClearRecord();
    }

    /// <summary>
    /// Lies well away from the ball's (1, 1, 2), so a test can tell at which of the two an effect
    /// was placed.
    /// </summary>
    public static readonly Vector3 FakeBallPosition = new(-2f, 0.2f, -2f);

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public StandInBall Ball { get; }
    public CameraShake Shake { get; }
    public RecordingCamera Camera { get; }
    public EffectsManagerController Dispatcher { get; }
    public ParticlePrefabs Particles => Dispatcher.particlePrefabs!;
    /// <summary>
    /// The cast throws if the headless host ever runs on another audio backend.
    /// </summary>
    public RecordingAudioBackend Backend => (RecordingAudioBackend)AudioSystem.Of(Engine).Backend;

    /// <summary>The sound id whose list holds the clip of that name.</summary>
    public int SoundId(string clip) => Dispatcher.makeNoise!.AudioList.First(e => e.clip.Any(c => c.Name == clip)).id;

    /// <summary>The kinds whose instance is showing.</summary>
    public IEnumerable<ParticleEffects> ShownParticles() =>
        Enum.GetValues<ParticleEffects>().Where(k => Particles.Particle(k) is { ActiveSelf: true });

    /// <summary>
    /// The host goes first, while the static references still stand; clearing them afterwards keeps
    /// the next test from finding objects of a disposed world.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        GlobalVariables.ResetMatch();
        EffectsManagerController.instance = null;
        VFXPoolManager.Instance = null;
    }
}
