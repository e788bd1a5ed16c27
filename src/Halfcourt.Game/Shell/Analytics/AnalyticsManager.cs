/*
 * Collects the game's analytics events and user properties and hands them to the SDK client. Awake
 * finds the services, sets up the client, sends the user properties and opens the session, in that
 * order; Update then counts active minutes, and OnApplicationQuit closes the session. The logging
 * methods build a dictionary of properties and pass it to LogEvent, which drops it when there is
 * no client. Values that must outlive the process, such as the install date, session count and
 * last level id, are kept in the preference store.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Analytics;

/// <summary>
/// The only door to the analytics SDK: sets it up at creation, tracks the session, daily first
/// sessions and active play time, and offers one logging operation per event kind.
/// </summary>
/// <remarks>
/// Persistent single instance. Every operation returns at once (the SDK queues in memory); nothing
/// waits for delivery. Without the SDK or platform services registered it logs one warning and
/// every operation does nothing.
/// </remarks>
public sealed class AnalyticsManager : Component
{
    /// <summary>
    /// Null until Awake has claimed it, so callers must allow for null.
    /// </summary>
    public static AnalyticsManager? Instance;

    /// <summary>
    /// Also the form of the stored dates. Changing it would make the saved last session date differ
    /// from today's text, so the next launch would count as a first daily session.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd";
    private const float PlaytimeMinute = 60f;

    /// <summary>
    /// Doubles as the on/off switch: it stays set after Awake only if the preferences and clock
    /// were found too. That is why methods test this field alone and then use _prefs! and _clock!.
    /// </summary>
    private AnalyticsClient? _sdk;
    private PreferenceStore? _prefs;
    private IClock? _clock;

    /// <summary>
    /// Stays empty when Awake stops before StartSession.
    /// </summary>
    private string sessionId = "";
    private bool isFirstDailySession;
    private float sessionStartTime;
    /// <summary>
    /// Seconds since the last full minute, held in memory only: a session of 150 seconds adds 2
    /// minutes and the remaining 30 seconds are not stored.
    /// </summary>
    private float playtimeCounter;
    /// <summary>
    /// Set only by OnApplicationQuit, so that a repeated quit call logs nothing more.
    /// </summary>
    private bool _sessionEnded;

    protected override void Awake()
    {
        // An instance that fails the claim returns with _sdk still null, so its Update and logging
        // calls do nothing and no second session is started.
        if (!SingleInstance.Claim(ref Instance, this)) return;
        Engine.MarkPersistent(Transform.Root.GameObject);
        _sdk = Engine.Services.Find<AnalyticsClient>();
        _prefs = Engine.Services.Find<PreferenceStore>();
        _clock = Engine.Services.Find<IClock>();
        var device = Engine.Services.Find<IDeviceInfo>();
        if (_sdk is null || _prefs is null || _clock is null || device is null)
        {
            Log.Warning("AnalyticsManager: the analytics SDK or a platform service is missing; nothing will be logged.");
            // Clears a client that was found while another service was missing; otherwise the null
            // checks would pass and _prefs or _clock could be null behind them.
            _sdk = null;
            return;
        }
        // Missing settings do not turn logging off, unlike the four services above; the defaults
        // of AnalyticsSettings are used.
        SetUpSdk(Engine.Services.Find<AnalyticsSettings>() ?? new AnalyticsSettings());
        SetInitialUserProperties(device);
        StartSession();
    }

    protected override void Update()
    {
        if (_sdk is null) return;
        // Unscaled time keeps the count in real seconds when the game's time scale changes.
        playtimeCounter += Time.UnscaledDeltaTime;
        if (playtimeCounter < PlaytimeMinute) return;
        // Back to 0, not minus 60: the spare fraction of a frame is not carried over.
        playtimeCounter = 0f;
        // The total lives in the preferences and grows across launches. One pass adds one minute
        // at most, even if a single frame lasted longer than that.
        var minutes = _prefs!.GetInt(AnalyticsPreferenceKeys.ActivePlaytime) + 1;
        _prefs.SetInt(AnalyticsPreferenceKeys.ActivePlaytime, minutes);
        _prefs.Save();
        SetUserProperty(AnalyticsUserPropertyNames.ActivePlaytime, minutes);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>The host calls this when the app quits: the session ends and every event is written to disk.</summary>
    public void OnApplicationQuit()
    {
        // The flag is set after LogSessionEnd, and the flush comes last so that the session's end
        // is among the events written.
        if (_sdk is null || _sessionEnded) return;
        LogSessionEnd("close", "unknown");
        _sessionEnded = true;
        _sdk.Flush();
    }

    public string GetSessionId() => sessionId;

    public bool IsFirstDailySession() => isFirstDailySession;

    /// <summary>Any event; without properties it is logged by name alone.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? properties = null)
    {
        // This check covers the methods that only build a dictionary from their arguments. Those
        // that read _prefs or _clock first need a check of their own.
        if (_sdk is null) return;
        // An empty dictionary is treated like null, so both take the overload without properties.
        if (properties is null || properties.Count == 0) _sdk.LogEvent(eventName);
        else _sdk.LogEvent(eventName, properties);
    }

    public void LogButtonClick(string buttonName) =>
        LogEvent(AnalyticsEventNames.ButtonClick, new Dictionary<string, object?> { ["button_name"] = buttonName });

    /// <param name="resourceName">The resource's name, e.g. "Gold".</param>
    /// <param name="changeAmount">Negative for a spend.</param>
    /// <param name="balance">The new amount; 0 where the caller has none to pass.</param>
    /// <param name="context">Where it happened, e.g. "MatchEnd".</param>
    public void LogResourceChange(string resourceName, int changeAmount, int balance, string context) =>
        LogEvent(AnalyticsEventNames.ResourceChange, new Dictionary<string, object?>
        {
            ["resource_name"] = resourceName,
            ["change_amount"] = changeAmount,
            ["balance"] = balance,
            ["context"] = context,
        });

    /// <param name="rewardProgress">Sent as the text "null" when none or empty.</param>
    public void LogClaimRewards(string category, string rewardName, string resource, int amount, string? rewardProgress = null) =>
        LogEvent(AnalyticsEventNames.ClaimRewards, new Dictionary<string, object?>
        {
            ["claimed_reward_category"] = category,
            ["claimed_reward_name"] = rewardName,
            ["claimed_resource"] = resource,
            ["claimed_amount"] = amount,
            ["reward_progress"] = string.IsNullOrEmpty(rewardProgress) ? "null" : rewardProgress,
        });

    /// <summary>Logs a match start under a new level id, kept under "last_level_id" for the match's end.</summary>
    public void LogLevelStart(int levelNumber, string characterName, int characterLevel, string ballName, int ballLevel)
    {
        // Needed here because the preferences are written before LogEvent makes its own check.
        if (_sdk is null) return;
        var levelId = Guid.NewGuid().ToString();
        // Saved before the event is logged, so LogLevelEnd can read the same id even after a
        // restart. Each start overwrites the previous id.
        _prefs!.SetString(AnalyticsPreferenceKeys.LastLevelId, levelId);
        _prefs.Save();
        LogEvent(AnalyticsEventNames.LevelStart, new Dictionary<string, object?>
        {
            ["level_id"] = levelId,
            ["level_number"] = levelNumber,
            ["equipped_character"] = characterName,
            ["equipped_character_level"] = characterLevel,
            ["equipped_ball"] = ballName,
            ["equipped_ball_level"] = ballLevel,
        });
    }

    /// <summary>Logs a finished match from both sides' statistics and the control options.</summary>
    public void LogLevelEnd(int levelNumber, string characterName, int characterLevel, string ballName, int ballLevel,
        PlayerStats player, PlayerStats opponent, bool autoMode, bool rightHanded)
    {
        if (_sdk is null) return;
        // Compares scores from the player's side: 21 to 18 gives "win", 18 to 21 "Lost" and 20 to
        // 20 "draw".
        var result = player.score > opponent.score ? "win" : player.score < opponent.score ? "Lost" : "draw";
        LogEvent(AnalyticsEventNames.LevelEnd, new Dictionary<string, object?>
        {
            ["level_id"] = _prefs!.HasKey(AnalyticsPreferenceKeys.LastLevelId)
                ? _prefs.GetString(AnalyticsPreferenceKeys.LastLevelId)
                : "unknown",
            ["level_number"] = levelNumber,
            ["result"] = result,
            ["equipped_character"] = characterName,
            ["equipped_character_level"] = characterLevel,
            ["equipped_ball"] = ballName,
            ["equipped_ball_level"] = ballLevel,
            ["player_score"] = player.score,
            ["opponent_score"] = opponent.score,
            ["p_electric_use"] = 1,
            ["p_shoes_use"] = 1,
            ["p_fireball_use"] = 1,
            ["o_electric_use"] = 1,
            ["o_shoes_use"] = 1,
            ["o_fireball_use"] = 1,
            ["block_count"] = player.blockCount,
            ["steal_count"] = player.stealCount,
            ["slamdunk_count"] = player.slamDunkCount,
            ["p_skill_use"] = player.skillUseCount,
            ["o_skill_use"] = opponent.skillUseCount,
            ["p_2pointers"] = player.twoPtsScoreCount,
            ["p_3pointers"] = player.threePtsScoreCount,
            ["p_5pointers"] = player.fivePtsScoreCount,
            ["o_2pointers"] = opponent.twoPtsScoreCount,
            ["o_3pointers"] = opponent.threePtsScoreCount,
            ["o_5pointers"] = opponent.fivePtsScoreCount,
            ["p_2pointer_accuracy"] = Accuracy(player.twoPtsShootCount, player.twoPtsScoreCount),
            ["p_3pointer_accuracy"] = Accuracy(player.threePtsShootCount, player.threePtsScoreCount),
            ["p_5pointer_accuracy"] = Accuracy(player.fivePtsShootCount, player.fivePtsScoreCount),
            ["o_2pointer_accuracy"] = Accuracy(opponent.twoPtsShootCount, opponent.twoPtsScoreCount),
            ["o_3pointer_accuracy"] = Accuracy(opponent.threePtsShootCount, opponent.threePtsScoreCount),
            ["o_5pointer_accuracy"] = Accuracy(opponent.fivePtsShootCount, opponent.fivePtsScoreCount),
            ["auto_mode"] = autoMode,
            ["right_handed"] = rightHanded,
        });
    }

    /// <summary>
    /// Sends the values as given: the multiplier is not applied to the amount or the points here.
    /// </summary>
    public void LogWheelSpin(string resourceType, int resourceAmount, string reward, int points, int multiplier,
        int spinCount, int spinLevel, float spinLevelProgress) =>
        LogEvent(AnalyticsEventNames.WheelSpin, new Dictionary<string, object?>
        {
            ["resource_type"] = resourceType,
            ["resource_amount"] = resourceAmount,
            ["reward"] = reward,
            ["points"] = points,
            ["multiplier"] = multiplier,
            ["spin_count"] = spinCount,
            ["spin_level"] = spinLevel,
            ["spin_level_progress"] = spinLevelProgress,
        });

    /// <summary>
    /// The highest score is not compared with the score, so a caller that wants a new record
    /// included must update it before the call.
    /// </summary>
    public void LogCrazyHoopsResult(int score, int highestScore, string rewardType, int rewardAmount) =>
        LogEvent(AnalyticsEventNames.CrazyHoops, new Dictionary<string, object?>
        {
            ["score"] = score,
            ["highestscore"] = highestScore,
            ["reward_type"] = rewardType,
            ["reward_amount"] = rewardAmount,
        });

    /// <summary>
    /// The keys "name", "rank" and "level" are shared by all item types, so they have meaning only
    /// together with "item_type".
    /// </summary>
    public void LogInventoryAction(string actionType, string itemType, string name, string rank, int level) =>
        LogEvent(AnalyticsEventNames.InventoryAction, new Dictionary<string, object?>
        {
            ["action_type"] = actionType,
            ["item_type"] = itemType,
            ["name"] = name,
            ["rank"] = rank,
            ["level"] = level,
        });

    /// <summary>
    /// Logs one event per call and remembers no progress; calling it again for the same step logs
    /// that step again, and the caller decides which step is the last.
    /// </summary>
    public void LogTutorialStep(int tutorialNumber, string tutorialName, int stepNumber, string stepName, bool isLastStep,
        string tutorialType, int levelNumber) =>
        LogEvent(AnalyticsEventNames.Ftue, new Dictionary<string, object?>
        {
            ["tutorial_nb"] = tutorialNumber,
            ["tutorial_name"] = tutorialName,
            ["tutorial_step_nb"] = stepNumber,
            ["tutorial_step_name"] = stepName,
            ["tutorial_end"] = isLastStep,
            ["tutorial_type"] = tutorialType,
            ["level_number"] = levelNumber,
        });

    public void LogSessionEnd(string endReason, string gameContext)
    {
        // Checked before the dictionary is built, because the duration reads _clock. The duration
        // is cut to whole seconds: 83.9 is sent as 83.
        if (_sdk is null) return;
        LogEvent(AnalyticsEventNames.SessionEnd, new Dictionary<string, object?>
        {
            ["first_daily_session"] = isFirstDailySession,
            ["session_id"] = sessionId,
            ["session_duration"] = (int)Math.Floor(_clock!.RealtimeSinceStartup - sessionStartTime),
            ["session_end_reason"] = endReason,
            ["game_context"] = gameContext,
        });
    }

    /// <summary>
    /// Wraps the pair in a one-entry dictionary, so single and grouped properties reach the client
    /// by the same path.
    /// </summary>
    public void SetUserProperty(string key, object? value) =>
        SetUserProperties(new Dictionary<string, object?> { [key] = value });

    public void SetUserProperties(IReadOnlyDictionary<string, object?> properties) => _sdk?.SetUserProperties(properties);

    /// <summary>The share of tried shots that scored, as the whole percentage over 100; −0.01 when none was tried.</summary>
    internal static float Accuracy(int attempts, int scored)
    {
        // Integer division drops the fraction rather than rounding: 2 scored of 3 tried gives 200
        // / 3 = 66, sent as 0.66. Both parameters are int, so swapped arguments would still
        // compile; attempts come first.
        var percentage = attempts == 0 ? -1 : scored * 100 / attempts;
        return percentage / 100f;
    }

    private void SetUpSdk(AnalyticsSettings settings)
    {
        // The address and both options are passed before Initialize, so they are already in place
        // when the client starts.
        _sdk!.SetServerUrl(settings.Endpoint);
        _sdk.EnableLogging(true);
        _sdk.TrackSessionEvents(true);
        _sdk.Initialize(settings.ApiKey);
    }

    private void SetInitialUserProperties(IDeviceInfo device)
    {
        var prefs = _prefs!;
        var id = device.DeviceUniqueIdentifier;
        prefs.SetString(AnalyticsPreferenceKeys.AccountId, id);
        _sdk!.SetUserId(id);
        // The install date and first version are written only when absent, so later launches keep
        // them. A player who began on 1.2 and now runs 1.5 sends 1.5 as the app version and 1.2 as
        // the first.
        if (!prefs.HasKey(AnalyticsPreferenceKeys.InstallDate)) prefs.SetString(AnalyticsPreferenceKeys.InstallDate, Today());
        if (!prefs.HasKey(AnalyticsPreferenceKeys.FirstAppVersion)) prefs.SetString(AnalyticsPreferenceKeys.FirstAppVersion, device.AppVersion);
        var sessions = prefs.GetInt(AnalyticsPreferenceKeys.TotalSessions) + 1;
        prefs.SetInt(AnalyticsPreferenceKeys.TotalSessions, sessions);
        prefs.Save();
        // Built after the writes above, because the date and first version are read back from the
        // preferences and must exist by then. The network status is the one at launch and is not
        // refreshed here.
        SetUserProperties(new Dictionary<string, object?>
        {
            [AnalyticsUserPropertyNames.AccountId] = id,
            [AnalyticsUserPropertyNames.AppVersion] = device.AppVersion,
            [AnalyticsUserPropertyNames.FirstAppVersion] = prefs.GetString(AnalyticsPreferenceKeys.FirstAppVersion),
            [AnalyticsUserPropertyNames.InstallDate] = prefs.GetString(AnalyticsPreferenceKeys.InstallDate),
            [AnalyticsUserPropertyNames.TotalSessions] = sessions,
            [AnalyticsUserPropertyNames.NetworkStatus] = device.InternetReachability.ToString(),
        });
    }

    private void StartSession()
    {
        var prefs = _prefs!;
        // Later subtracted from the same clock in LogSessionEnd, so the duration does not depend
        // on the calendar date.
        sessionStartTime = (float)_clock!.RealtimeSinceStartup;
        var today = Today();
        // Compares UTC days for inequality: sessions at 23:50 and 00:10 UTC are both first ones, a
        // second at 00:30 is not. The result is fixed for the session, so its end event carries
        // the same value even past midnight.
        isFirstDailySession = !prefs.HasKey(AnalyticsPreferenceKeys.LastSessionDate)
            || prefs.GetString(AnalyticsPreferenceKeys.LastSessionDate) != today;
        if (isFirstDailySession) prefs.SetString(AnalyticsPreferenceKeys.LastSessionDate, today);
        sessionId = Guid.NewGuid().ToString();
        prefs.SetString(AnalyticsPreferenceKeys.LastSessionId, sessionId);
        prefs.Save();
        playtimeCounter = 0f;
        // Comes last because the event needs the session id and the daily flag set above.
        LogEvent(AnalyticsEventNames.SessionStart, new Dictionary<string, object?>
        {
            ["first_daily_session"] = isFirstDailySession,
            ["session_id"] = sessionId,
        });
    }

    /// <summary>
    /// The UTC date with the invariant culture gives the same text whatever the device's time zone
    /// or language, which the comparison with the stored date relies on.
    /// </summary>
    private string Today() => _clock!.UtcNow.ToString(DateFormat, CultureInfo.InvariantCulture);
}
