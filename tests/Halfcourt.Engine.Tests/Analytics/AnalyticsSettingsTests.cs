using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;
using static Halfcourt.Engine.Tests.Analytics.AnalyticsTestData;

namespace Halfcourt.Engine.Tests.Analytics;

public sealed class AnalyticsSettingsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(ApiKey, "https://analytics.example.com/2/batch", null)]
    [InlineData(ApiKey, "http://127.0.0.1:8080/batch", null)]
    [InlineData(ApiKey, "http://localhost:8080/batch", null)]
    [InlineData(ApiKey, "http://[::1]:8080/batch", null)]
    [InlineData(null, null, null)]
    [InlineData(ApiKey, "http://analytics.example.com/batch", "must use https")]
    [InlineData(ApiKey, "http://10.0.0.5/batch", "must use https")]
    [InlineData(ApiKey, "ftp://127.0.0.1/batch", "not an http(s) address")]
    [InlineData(ApiKey, "not a url", "not an http(s) address")]
    [InlineData(ApiKey, "https://user:pass@analytics.example.com/", "user name or password")]
    [InlineData(ApiKey, null, "no endpoint")]
    [InlineData(null, "https://analytics.example.com/", "no API key")]
    [InlineData("0123456789abcdef", "https://analytics.example.com/", "32 hexadecimal digits")]
    [InlineData("0123456789abcdef0123456789abcdeg", "https://analytics.example.com/", "32 hexadecimal digits")]
    public void Key_and_endpoint_are_checked_before_anything_is_uploaded(string? key, string? endpoint, string? problem)
    {
        var accepted = new AnalyticsSettings { ApiKey = key, Endpoint = endpoint }.TryGetUploadTarget(out var target, out var reason);

        Assert.Equal(problem is null && key is not null, accepted);
        Assert.Equal(accepted, target is not null);
        if (problem is null) Assert.Null(reason);
        else Assert.Contains(problem, reason);
    }

    [Fact]
    public void The_environment_wins_over_the_settings_file()
    {
        File.WriteAllText(_folder.File(AnalyticsSettingsLoader.FileName),
            """{ "apiKey": "ffffffffffffffffffffffffffffffff", "endpoint": "https://file.example.com/", "batchSize": 20 }""");
        var environment = new Dictionary<string, string> { [AnalyticsSettingsLoader.EndpointVariable] = "https://env.example.com/" };

        var settings = AnalyticsSettingsLoader.Load(_folder.Path, name => environment.GetValueOrDefault(name));

        Assert.Equal("ffffffffffffffffffffffffffffffff", settings.ApiKey);
        Assert.Equal("https://env.example.com/", settings.Endpoint);
        Assert.Equal(20, settings.BatchSize);
    }

    [Fact]
    public void Without_a_file_or_environment_nothing_is_configured_and_events_stay_local()
    {
        var settings = AnalyticsSettingsLoader.Load(_folder.Path, _ => null);
        Assert.Null(settings.ApiKey);
        Assert.Null(settings.Endpoint);
        Assert.False(settings.TryGetUploadTarget(out _, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_malformed_settings_file_is_reported_and_the_defaults_kept()
    {
        File.WriteAllText(_folder.File(AnalyticsSettingsLoader.FileName), "{ apiKey: ");
        using var capture = Log.Capture();

        var settings = AnalyticsSettingsLoader.Load(_folder.Path, _ => null);

        Assert.Null(settings.Endpoint);
        Assert.True(capture.Contains(LogLevel.Warning, AnalyticsSettingsLoader.FileName));
    }

    [Theory]
    [InlineData("0123456789abcdef0123456789abcdeZ", "https://analytics.example.com/", "32 hexadecimal digits")]
    [InlineData(ApiKey, "http://analytics.example.com/", "must use https")]
    public void A_client_with_bad_settings_says_so_clearly_keeps_events_local_and_never_logs_the_key(
        string key, string endpoint, string problem)
    {
        var sink = new RecordingAnalyticsSink();
        using var capture = Log.Capture();
        var client = new AnalyticsClient(sink);
        client.SetServerUrl(endpoint);
        client.EnableLogging(true);
        client.Initialize(key);
        client.SetUserId(DeviceId);
        client.LogEvent("session_start");

        Assert.False(client.IsUploading);
        Assert.Null(sink.Target);
        Assert.Single(sink.Events);
        Assert.True(capture.Contains(LogLevel.Warning, problem));
        Assert.True(capture.Contains(LogLevel.Warning, "events stay on this device"));
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(key, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(DeviceId, StringComparison.Ordinal));
    }

    [Fact]
    public void Printing_the_settings_or_the_target_never_shows_the_key()
    {
        var settings = new AnalyticsSettings { ApiKey = ApiKey, Endpoint = "https://analytics.example.com/" };
        settings.TryGetUploadTarget(out var target, out _);
        Assert.DoesNotContain(ApiKey, settings.ToString());
        Assert.DoesNotContain(ApiKey, target!.ToString());
        Assert.DoesNotContain(ApiKey, $"{settings} {target}");
    }
}
