/*
 * Follows an analytics session from the manager's creation to quitting: user properties, stored
 * preferences, play time, the session end and what is written to the log. Most of the state under
 * test lives in preferences inside one folder per test, so starting a second harness on that
 * folder acts as a second launch of the game. Time comes from the host, which the tests step by
 * frames or seconds, and the date from a clock they can set.
 */
using System.Text.RegularExpressions;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tests.Shell;

[Collection("GameState")]
public sealed partial class AnalyticsSessionTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "halfcourt-session-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Throws if the folder is missing, so a test added here has to start a harness on it. The
    /// harness must also be disposed first, which the using declarations ensure.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Matches a lower-case identifier with hyphens, in groups of 8, 4, 4, 4 and 12 digits.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex Uuid();

    [Fact]
    public void Creation_sets_up_the_sdk_the_user_and_the_session()
    {
        var settings = new AnalyticsSettings { ApiKey = AnalyticsHarness.ApiKey, Endpoint = "https://analytics.example.com/batch" };
        using var harness = new AnalyticsHarness(_folder, settings: settings);
        var sdk = harness.Engine.Services.Get<AnalyticsClient>();
        var device = harness.Device;

        Assert.Same(harness.Manager, AnalyticsManager.Instance);
        Assert.True(sdk.IsUploading);
        Assert.NotNull(harness.Sink!.Target);
        // The SDK opens its session before the user id is known; everything the game logs carries it.
        Assert.All(harness.Sink.Records.Where(r => r.Name != AnalyticsClient.SessionStartEvent),
            r => Assert.Equal(device.DeviceUniqueIdentifier, r.UserId));
        // Everything known at creation goes out in a single update, so a second one would fail
        // here.
        var user = Assert.Single(harness.UserPropertyUpdates).Properties;
        Assert.Equal(device.DeviceUniqueIdentifier, user["account_id"]);
        Assert.Equal(device.AppVersion, user["app_version"]);
        Assert.Equal(device.AppVersion, user["first_app_version"]);
        // Comes from the host's clock, not the real date, so the expected value stays fixed.
        Assert.Equal("2025-01-01", user["install_date"]);
        Assert.Equal(1, user["total_sessions"]);
        Assert.Equal("ReachableViaLocalAreaNetwork", user["network status"]);

        var start = harness.Last("session_start").Properties;
        Assert.Equal(true, start["first_daily_session"]);
        Assert.Matches(Uuid(), (string)start["session_id"]);
        Assert.Equal(harness.Manager.GetSessionId(), start["session_id"]);
        Assert.Equal(harness.Manager.GetSessionId(), harness.Prefs.GetString("last_session_id"));
        Assert.Equal(device.DeviceUniqueIdentifier, harness.Prefs.GetString("account_id"));
        Assert.Equal("2025-01-01", harness.Prefs.GetString("last_session_date"));
        // Confirms that the event left out of the user id check above was really sent.
        Assert.Contains(harness.Sink.Events, e => e.Name == AnalyticsClient.SessionStartEvent);
    }

    [Fact]
    public void Two_starts_on_one_utc_day_count_two_sessions_and_only_the_first_is_first_of_the_day()
    {
        bool first, second;
        // This run is disposed before the next one starts, so the second finds the first one's
        // session count and date in the shared folder.
        using (var run = new AnalyticsHarness(_folder)) first = run.Manager.IsFirstDailySession();
        using (var run = new AnalyticsHarness(_folder))
        {
            second = run.Manager.IsFirstDailySession();
            Assert.Equal(false, run.Last("session_start").Properties["first_daily_session"]);
            Assert.Equal(2, run.Prefs.GetInt("total_sessions"));
            Assert.Equal(2, Assert.Single(run.UserPropertyUpdates).Properties["total_sessions"]);
        }
        Assert.True(first);
        Assert.False(second);
    }

    [Fact]
    public void The_install_date_and_first_version_are_written_once_while_the_running_version_follows_the_device()
    {
        // Creating the manager is enough to store the install date and first version, so this run
        // does nothing else.
        using (new AnalyticsHarness(_folder)) { }
        // The version and the clock are changed before the manager exists because it reads both on
        // creation. The later date makes this session the first of its day again.
        using var nextDay = new AnalyticsHarness(_folder, beforeManager: h =>
        {
            h.Device.AppVersion = "2.0.0";
            h.Host.Clock!.UtcNow = new DateTime(2025, 1, 2, 8, 0, 0);
        });

        var user = Assert.Single(nextDay.UserPropertyUpdates).Properties;
        Assert.Equal("2.0.0", user["app_version"]);
        Assert.Equal("1.0.0", user["first_app_version"]);
        Assert.Equal("2025-01-01", user["install_date"]);
        Assert.True(nextDay.Manager.IsFirstDailySession());
        Assert.Equal("2025-01-02", nextDay.Prefs.GetString("last_session_date"));
    }

    [Fact]
    public void A_hundred_and_fifty_seconds_of_play_count_two_minutes_and_keep_the_rest()
    {
        using var harness = new AnalyticsHarness(_folder);
        // Drops the update sent at creation, so only the ones for play time are compared.
        harness.Sink!.Clear();

        harness.Host.RunSeconds(150);

        // 150 seconds are two full minutes with 30 seconds over, and one update is sent for each
        // full minute.
        Assert.Equal(2, harness.Prefs.GetInt("active_playtime"));
        Assert.Equal([1, 2], harness.UserPropertyUpdates.Select(u => u.Properties["active_playtime"]));
        // The 30 seconds kept from before plus these 31 make 61, enough for the third minute. Had
        // the rest been dropped, the count would stay at 2.
        harness.Host.RunSeconds(31);
        Assert.Equal(3, harness.Prefs.GetInt("active_playtime"));
    }

    [Fact]
    public void Quitting_ends_the_session_once_with_its_whole_seconds_and_writes_everything()
    {
        using var harness = new AnalyticsHarness(_folder);
        harness.Host.RunSeconds(12.5f);

        harness.Manager.OnApplicationQuit();
        // The second call must add neither another session_end nor another flush.
        harness.Manager.OnApplicationQuit();

        var end = Assert.Single(harness.Events("session_end")).Properties;
        Assert.Equal(true, end["first_daily_session"]);
        Assert.Equal(harness.Manager.GetSessionId(), end["session_id"]);
        // 12.5 seconds of play are reported as 12.
        Assert.Equal(12, end["session_duration"]);
        Assert.Equal("close", end["session_end_reason"]);
        Assert.Equal("unknown", end["game_context"]);
        Assert.Equal(1, harness.Sink!.FlushCount);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays()
    {
        using var harness = new AnalyticsHarness(_folder);
        var copy = harness.Engine.CreateObject("Managers again").AddComponent<AnalyticsManager>();
        // The copy is checked after a frame, which gives its removal time to finish.
        harness.Host.RunFrame();

        Assert.True(copy.IsDestroyed);
        Assert.Same(harness.Manager, AnalyticsManager.Instance);
        // The copy must not have opened a session of its own before it went.
        Assert.Single(harness.Events("session_start"));
    }

    [Fact]
    public void The_boot_step_reports_the_sdk_and_the_real_time_since_start()
    {
        using var harness = new AnalyticsHarness(_folder);
        // These thirty frames make up the 0.5 seconds expected below, so changing the count
        // changes the duration.
        harness.Host.RunFrames(30);
        harness.Engine.CreateObject("Boot").AddComponent<FirstOpen>();
        harness.Host.RunFrame();

        var boot = Assert.Single(harness.Events("bootstrap")).Properties;
        Assert.Equal(1, boot["bootstrap_step_nb"]);
        Assert.Equal("tally_sdk_initialized", boot["bootstrap_step_name"]);
        Assert.Equal(0.5f, (float)boot["duration"], 3);
    }

    [Fact]
    public void Neither_the_key_nor_the_device_id_reaches_the_log()
    {
        // Capture opens before the harness is built and is read after it is disposed, so messages
        // from start-up and shutdown are covered too.
        using var capture = Log.Capture();
        var settings = new AnalyticsSettings { ApiKey = AnalyticsHarness.ApiKey, Endpoint = "http://example.com/batch" };
        using (var harness = new AnalyticsHarness(_folder, settings: settings))
        {
            harness.Manager.LogEvent("odd", new Dictionary<string, object?> { ["when"] = DateTime.UnixEpoch });
            // Passes the one-minute mark, so the play time update is part of the captured run.
            harness.Host.RunSeconds(61);
            harness.Manager.OnApplicationQuit();
        }
        // Works only while each new FakeDeviceInfo reports the same identifier as the harness's
        // device; otherwise the last check would look for the wrong text.
        var device = new FakeDeviceInfo().DeviceUniqueIdentifier;

        // With nothing logged, the two checks below would pass without proving anything.
        Assert.NotEmpty(capture.Entries);
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(AnalyticsHarness.ApiKey, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(device, StringComparison.OrdinalIgnoreCase));
    }
}
