using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>
/// The product-analytics SDK: initialise with an API key and an endpoint, set the user id, log
/// events with or without properties, set user properties, automatic session events.
/// </summary>
/// <remarks>
/// Main-thread API. Every call checks its input and hands a record to the sink, which returns at
/// once; delivery happens elsewhere and is never waited for. Neither the key nor the user id is
/// ever written to the log.
/// </remarks>
public sealed class AnalyticsClient : IDisposable
{
    /// <summary>The SDK's name (the boot step reports it, lower-cased).</summary>
    public const string SdkName = "Tally";

    /// <summary>Name of the automatic event at the start of an SDK session.</summary>
    public const string SessionStartEvent = "$session_start";

    /// <summary>Name of the automatic event at the end of an SDK session.</summary>
    public const string SessionEndEvent = "$session_end";

    /// <summary>Record name of a user-property update.</summary>
    public const string IdentifyName = "$identify";

    private static readonly IReadOnlyDictionary<string, object> NoProperties = new Dictionary<string, object>();

    private readonly IAnalyticsSink _sink;
    private readonly TimeProvider _time;
    private string? _endpoint;
    private string? _userId;
    private long _sessionId;
    private bool _verbose;
    private bool _trackSessions;

    public AnalyticsClient(IAnalyticsSink sink, TimeProvider? time = null)
    {
        _sink = sink;
        _time = time ?? TimeProvider.System;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>True when an endpoint and key passed their checks and events are uploaded.</summary>
    public bool IsUploading { get; private set; }

    public long SessionId => _sessionId;

    /// <summary>The service address used by the next <see cref="Initialize"/>.</summary>
    public void SetServerUrl(string? endpoint) => _endpoint = endpoint;

    /// <summary>Turns the SDK's own information lines in the log on or off (warnings always show).</summary>
    public void EnableLogging(bool enabled) => _verbose = enabled;

    /// <summary>When on, <see cref="Initialize"/> starts a session and <see cref="Dispose"/> ends it, each with an event.</summary>
    public void TrackSessionEvents(bool enabled) => _trackSessions = enabled;

    /// <summary>
    /// Checks the key and the endpoint. With both valid, events are uploaded; otherwise a clear line
    /// goes to the log (without the key) and events stay on this device.
    /// </summary>
    public void Initialize(string? apiKey)
    {
        var settings = new AnalyticsSettings { ApiKey = apiKey, Endpoint = _endpoint };
        if (settings.TryGetUploadTarget(out var target, out var problem))
        {
            _sink.Configure(target);
            IsUploading = true;
            if (_verbose) Log.Info($"Analytics: {SdkName} initialised; uploading to {target}.");
        }
        else
        {
            _sink.Configure(null);
            IsUploading = false;
            if (problem is not null) Log.Warning($"Analytics: {problem}; events stay on this device.");
            else if (_verbose) Log.Info($"Analytics: {SdkName} initialised without a service; events stay on this device.");
        }
        if (!IsInitialized && _trackSessions)
        {
            _sessionId = _time.GetUtcNow().ToUnixTimeMilliseconds();
            LogEvent(SessionStartEvent);
        }
        IsInitialized = true;
    }

    /// <summary>The user id stamped on every later record; null clears it.</summary>
    public void SetUserId(string? userId) => _userId = string.IsNullOrEmpty(userId) ? null : userId;

    /// <summary>Logs an event by name alone.</summary>
    public void LogEvent(string eventName) => LogEvent(eventName, null);

    /// <summary>Logs an event with its properties (text, int, float or bool; others are converted or dropped).</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? properties)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Log.Warning("Analytics: an event without a name was dropped.");
            return;
        }
        var clean = properties is null ? NoProperties : AnalyticsPropertySanitizer.Sanitize(eventName, properties);
        Enqueue(AnalyticsRecordKind.Event, eventName, clean);
    }

    /// <summary>Sets several user properties at once.</summary>
    public void SetUserProperties(IReadOnlyDictionary<string, object?> properties)
    {
        var clean = AnalyticsPropertySanitizer.Sanitize(IdentifyName, properties);
        if (clean.Count > 0) Enqueue(AnalyticsRecordKind.UserProperties, IdentifyName, clean);
    }

    /// <summary>Writes what was logged so far to disk. Blocks; for shutdown.</summary>
    public void Flush() => _sink.Flush();

    /// <summary>Ends the SDK session (when tracked) and flushes. The sink itself stays its owner's.</summary>
    public void Dispose()
    {
        if (IsInitialized && _trackSessions && _sessionId != 0)
        {
            LogEvent(SessionEndEvent);
            _sessionId = 0;
        }
        _sink.Flush();
    }

    private void Enqueue(AnalyticsRecordKind kind, string name, IReadOnlyDictionary<string, object> properties) =>
        _sink.Enqueue(new AnalyticsRecord(Guid.NewGuid().ToString(), kind, name, properties, _time.GetUtcNow(), _userId, _sessionId));
}
