using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Boot;

/// <summary>
/// The splash: the character in a random look, "Setup" loading held back behind it, the whole splash's speed set
/// by the height of <see cref="timeScaler"/> (which the splash animation moves), and "Setup" let in when the
/// animation enables the activator, the player clicks or presses a key, or ten real seconds have gone by.
/// </summary>
/// <remarks>
/// The time scale is floored at 0.1: the animation can sink the height low enough that the scale would reach 0,
/// which freezes everything on game time. The animation itself runs on real time for the same reason.
/// </remarks>
public sealed class SplashSceneController : Component
{
    public const string NextScene = "Setup";
    public const float MinimumTimeScale = 0.1f;
    public const float ScaleFactor = 1.2f;

    /// <summary>Real seconds after which "Setup" comes in whatever the animation does.</summary>
    public const float ActivationTimeout = 10f;

    public Transform? timeScaler;
    public float defaultTimeScalePlus = 0.1f;
    public CharacterTypeController? splashCharacter;

    private readonly HeldSceneLoad _load = new(NextScene);
    private InputSystem _input = null!;

    /// <summary>The load of "Setup"; released at most once, whoever asks first.</summary>
    public HeldSceneLoad Load => _load;

    /// <summary>The splash's time scale for a time-scaler height.</summary>
    public static float TimeScaleFor(float height, float plus) => MathF.Max(MinimumTimeScale, (height + plus) * ScaleFactor);

    protected override void Awake()
    {
        _input = InputSystem.Of(Engine);
        if (splashCharacter is { characterTypes.Length: > 1 } character)
            character.SetCharacterWithIND(Engine.Random.Range(1, character.characterTypes.Length));
    }

    protected override void Start()
    {
        StartSequence(LoadSetup());
        StartSequence(ActivateAfterTimeout());
    }

    protected override void Update()
    {
        // A missing time-scaler counts as height 0.
        Time.TimeScale = TimeScaleFor(timeScaler?.LocalPosition.Y ?? 0f, defaultTimeScalePlus);
        if (_load.Released) return;
        if (_input.GetPointerDown() || AnyKey.Down(_input)) ActivateScene();
    }

    /// <summary>Lets "Setup" in: at once when it is loaded, else as soon as it is.</summary>
    public void ActivateScene() => _load.Release();

    private IEnumerator LoadSetup()
    {
        _load.Begin(Engine);
        while (!_load.IsReady) yield return null;
    }

    private IEnumerator ActivateAfterTimeout()
    {
        yield return new WaitForSecondsRealtime(ActivationTimeout);
        if (!_load.Released) Log.Info("Splash: the animation did not let the set-up scene in; letting it in now.");
        ActivateScene();
    }
}
