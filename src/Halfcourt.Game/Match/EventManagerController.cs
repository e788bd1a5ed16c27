using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Match.Services;

namespace Halfcourt.Game.Match;

/// <summary>
/// The event hub of a scene: builds the match objects, runs the component setups, fans every match event out
/// to its receivers in a fixed order, routes the home menu and loads scenes.
/// </summary>
/// <remarks>
/// Receivers are looked up once, at creation, including inactive objects; an absent or destroyed receiver is
/// skipped, so a component plugs in by existing. One hub per scene: a second one logs and removes itself.
/// Main thread only.
/// </remarks>
public sealed partial class EventManagerController : Component, IStaminaReadout
{
    public static EventManagerController? _instance;

    /// <summary>Every running skill subscribes; <see cref="CancelAllSkills"/> calls them all.</summary>
    public static event Action? OnSkillStop;

    private PlayTimeScoreController? _playTimeScore;
    private ISlamDunkMeter? _slamDunkBar;
    private IStaminaBars? _staminaBars;
    private IInfoMessages? _infoMessages;
    private IActionButton? _actionButton;
    private PlayerStatsController? _stats;
    private IPowerUpIndicator? _powerUpIndicator;
    private IBallIndicator? _ballIndicator;
    private IPlayerIndicator? _playerIndicator;
    private IFillIndicators? _fillIndicators;
    private IPlayerAvatar? _playerAvatar;
    private GameUIController? _gameUI;
    private EndGameController? _endGame;
    private ISpinWheelScreen? _spinWheel;
    private IPremiumPassScreen? _premiumPass;
    private ILeaderboardScreen? _leaderboards;
    private IProfilePanels? _profilePanels;
    private IOpponentPicker? _opponentPicker;
    private IMatchEffects? _effects;
    private IDifficultyAdaptation? _difficulty;
    private IPowerUps? _powerUps;
    private List<IPooledEffects> _effectPools = [];
    private List<IMatchSetup> _setups = [];

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this, destroyWholeObject: false))
        {
            Log.Warning($"EventManagerController: a second hub on '{Name}' removes itself; the first one stays.");
            return;
        }
        Engine.Services.Set<IStaminaReadout>(this);
        FindReceivers();
    }

    /// <summary>Run at creation and again once the match objects exist, since some receivers ride on them.</summary>
    private void FindReceivers()
    {
        _playTimeScore = Find<PlayTimeScoreController>();
        _slamDunkBar = Find<ISlamDunkMeter>();
        _staminaBars = Find<IStaminaBars>();
        _infoMessages = Find<IInfoMessages>();
        _actionButton = Find<IActionButton>();
        _stats = Find<PlayerStatsController>();
        _powerUpIndicator = Find<IPowerUpIndicator>();
        _ballIndicator = Find<IBallIndicator>();
        _playerIndicator = Find<IPlayerIndicator>();
        _fillIndicators = Find<IFillIndicators>();
        _playerAvatar = Find<IPlayerAvatar>();
        _gameUI = Find<GameUIController>();
        _endGame = Find<EndGameController>();
        _spinWheel = Find<ISpinWheelScreen>();
        _premiumPass = Find<IPremiumPassScreen>();
        _leaderboards = Find<ILeaderboardScreen>();
        _profilePanels = Find<IProfilePanels>();
        _opponentPicker = Find<IOpponentPicker>();
        _effects = Find<IMatchEffects>();
        _difficulty = Find<IDifficultyAdaptation>();
        _powerUps = Find<IPowerUps>();
        _effectPools = Engine.FindObjectsOfType<IPooledEffects>(includeInactive: true);
    }

    /// <remarks>The scene's skills go with it, so none of them may still be called by the next scene's hub.</remarks>
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        SingleInstance.Release(ref _instance, this);
        OnSkillStop = null;
    }

    private T? Find<T>() where T : class => Engine.FindObjectOfType<T>(includeInactive: true);

    /// <summary>A receiver that still exists, else null (a destroyed component is as good as absent).</summary>
    private static T? Live<T>(T? receiver) where T : class =>
        receiver is Component { IsDestroyed: true } ? null : receiver;

    private IMatchEffects? Effects => Live(_effects);
    private PlayerStatsController? Stats => Live(_stats);

    /// <summary>The opponent AI, skipped on the practice court.</summary>
    private static IOpponentBrain? Brain => GlobalVariables.HasOpponent ? Live(GlobalVariables.nPCController) : null;

    /// <summary>The difficulty adaptation, skipped on the practice court.</summary>
    private IDifficultyAdaptation? Difficulty => GlobalVariables.HasOpponent ? Live(_difficulty) : null;

    private T? Service<T>() where T : class => Engine.Services.Find<T>();

    private void UISound(int id) => Effects?.SoundFX(id, 0f);
}
